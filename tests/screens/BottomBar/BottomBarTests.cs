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

            game.RunFor(0.5);
            Assert.DoesNotContain(pages.Values, game.IsOpen);

            foreach (var (toggle, page) in pages)
            {
                game.Open(toggle, page);
                game.Tap(toggle);
                Assert.Equal([page], pages.Values.Where(game.IsOpen));
            }

            game.Tap("Tog_Chara");
            Assert.DoesNotContain(pages.Values, game.IsOpen);
            Assert.True(game.CanTap("Btn_1"));
        });
}
