/*
 * Checks how the toggles of the bottom bar switch pages, and how much of the battlefield each page
 * leaves visible. The first test looks at which forms are open, the second at the geometry of a
 * page's backing, and the third at painted pixels. That last one puts monsters near the top of the
 * screen and counts the pixels they change, at two window scales.
 */
namespace HotfixGamePlay.UI.Tests;

public sealed class BottomBarTests
{
    [Fact]
    public void The_pages_exclude_one_another_however_fast_they_are_tapped() =>
        Game.Play(game =>
        {
            Dictionary<string, EUIFormId> pages = new()
            {
                ["Tog_Skill"] = EUIFormId.UISkillForm,
                ["Tog_Pet"] = EUIFormId.UIPetForm,
                ["Tog_Fuben"] = EUIFormId.UIFubenForm,
                ["Tog_Shop"] = EUIFormId.UIBagForm,
            };

            // In one frame, so that each page is still loading when the next is chosen.
            foreach (var toggle in pages.Keys.Append("Tog_Chara"))
            {
                game.Find(toggle).Require<Toggle>().IsOn = true;
            }

            // Gives the pages chosen above time to finish loading. Tog_Chara was switched on last,
            // so one that opens late would be caught here.
            game.RunFor(0.5);
            Assert.DoesNotContain(pages.Values, game.IsOpen);

            foreach (var (toggle, page) in pages)
            {
                game.Open(toggle, page);
                // A second tap on the toggle already chosen must leave its page open.
                game.Tap(toggle);
                Assert.Equal([page], pages.Values.Where(game.IsOpen));
            }

            game.Tap("Tog_Chara");
            Assert.DoesNotContain(pages.Values, game.IsOpen);
            Assert.True(game.CanTap("Btn_1"));
        });

    [Fact]
    public void The_bag_and_pet_pages_hide_the_field_up_to_the_top_bar_and_the_others_leave_it_in_view() =>
        Game.Play(game =>
        {
            var topBar = ScreenBox(game.Find("Status"));
            foreach (
                var (toggle, page, hidesField) in (ReadOnlySpan<(string, EUIFormId, bool)>)
                    [
                        ("Tog_Shop", EUIFormId.UIBagForm, true),
                        ("Tog_Pet", EUIFormId.UIPetForm, true),
                        ("Tog_Skill", EUIFormId.UISkillForm, false),
                        ("Tog_Fuben", EUIFormId.UIFubenForm, false),
                    ]
            )
            {
                game.Open(toggle, page);
                var backing = ScreenBox(game.Find("Page/Backing"));
                // With y upward, the backing hides the field when its top reaches at least the
                // lower edge of the status bar. Comparing with the flag also fails a page that
                // covers more than it should.
                Assert.Equal(hidesField, backing.Max.Y >= topBar.Min.Y);
                Assert.True(backing.Min.X <= 0 && backing.Max.X >= Screen.Width, $"{page} leaves the sides open.");
            }
        });

    [Theory]
    [InlineData(0.5f)] // a window of 540 × 960
    [InlineData(1f)] // 1080 × 1920
    public void Nothing_of_the_field_shows_above_a_page_that_hides_it(float scale) =>
        Game.Play(game =>
        {
            Screen.PixelScale = scale;
            game.HoldBattle();

            // Monsters just below the top of the screen, behind the bar's lower line; the rows from the top of the
            // screen down to where the page itself stands, which its backing reaches above up to the bar.
            int ChangedAbove(float pageTop)
            {
                // Turns the strip above the page into rows of the painted image, which count from
                // the top. With a height of 1920, a page top at 1500 and a scale of 0.5, that is
                // 210 rows.
                var rows = (int)((Screen.Height - pageTop) * scale);
                game.RunFor(1);
                using var before = Painter.Paint(game.Draw(), scale);
                // Seven monsters stand side by side at x = -15 to 15, five apart, so a gap
                // anywhere across the width would show one.
                var monsters = Enumerable.Range(-3, 7).Select(column => new Vector3(column * 5, 27.5f, 0));
                var ids = monsters.Select(at => GamePlayEntityUtil.ShowMonster(1, 1000, at, game.Round, 0, 0)).ToList();
                // Makes them part of the round, so that the Clear below takes them away before the
                // next measurement.
                game.Round.monsters.UnionWith(ids);
                game.RunFor(0.2);
                using var after = Painter.Paint(game.Draw(), scale);
                game.Round.Clear();
                // The two pictures are meant to differ by the monsters alone, so each differing
                // pixel in the strip is a spot where the field shows through.
                return Enumerable
                    .Range(0, rows)
                    .SelectMany(y => Enumerable.Range(0, after.Width).Select(x => (x, y)))
                    .Count(spot => before.GetPixel(spot.x, spot.y) != after.GetPixel(spot.x, spot.y));
            }

            // Declared outside the loop because the check without a page measures the same strip
            // as the last page did.
            var pageTop = 0f;
            foreach (
                var (toggle, page) in (ReadOnlySpan<(string, EUIFormId)>)
                    [("Tog_Shop", EUIFormId.UIBagForm), ("Tog_Pet", EUIFormId.UIPetForm)]
            )
            {
                game.Open(toggle, page);
                pageTop = ScreenBox(game.Find("Page")).Max.Y;
                Assert.Equal(0, ChangedAbove(pageTop));
            }

            // Without a page the same monsters show there.
            game.Tap("Tog_Chara");
            // Proves that the measurement can see the monsters at all; otherwise the zeros above
            // would mean nothing.
            Assert.NotEqual(0, ChangedAbove(pageTop));
        });

    /// <summary>On screen, y upward.</summary>
    private static Rect ScreenBox(SceneObject widget)
    {
        var rect = widget.Require<UiRect>();
        var (a, b) = (rect.LocalToScreen(rect.Bounds.Min), rect.LocalToScreen(rect.Bounds.Max));
        return new Rect(Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
