/*
 * Checks the game's forms as a player meets them: tips, dialogs, loading views and the debug page.
 * Tests open forms through GameEntry.UI, let time pass on the host, and judge by what is shown,
 * what can be tapped and which forms still exist. Opening takes some frames, so a check comes only
 * after the host has run. Tips close by themselves after a while, which is why several tests count
 * time from the moment a tip was opened.
 */
using static HotfixFramework.ConstantUI;

namespace HotfixFramework.Tests;

public sealed class FormTests
{
    [Fact]
    public void A_dialog_takes_only_its_first_answer() =>
        Framework.Run(host =>
        {
            List<object?> answers = [];
            Ask(mode: 2, answers.Add);
            host.RunFor(0.5);
            // Mode 2 offers no other button, and the tap near the corner, off the dialog's
            // buttons, must not count as an answer.
            Assert.False(host.CanTap("Btn_Other"));
            host.Tap(new Vector2(20, 20));

            // The position is kept because the second tap must land on the same spot even if the
            // first has made the button unavailable.
            var sure = host.Find("Btn_Sure").Require<UiRect>().ScreenCenter;
            host.Tap(sure);
            host.Tap(sure);
            host.RunFor(0.5);
            Assert.Equal(["mine"], answers);
            Assert.False(GameEntry.UI.HasUIForm(EUIFormId.DialogForm));

            // A dialog opened anew takes an answer again, so the limit of one holds for each
            // opening and not for the form.
            Ask(mode: 1, answers.Add);
            host.RunFor(0.5);
            host.Tap("Btn_Sure");
            Assert.Equal(2, answers.Count);
        });

    // Ten lines show at full size; the longest list the game gives, a box of fifteen pets, shrinks and still reads.
    [Theory]
    [InlineData(10, false)]
    [InlineData(15, false)]
    [InlineData(5, true)]
    [InlineData(15, true)]
    public void A_list_shows_as_it_is_given_and_lies_on_its_plate(int count, bool plated) =>
        Framework.Run(host =>
        {
            var given = string.Concat(Enumerable.Range(1, count).Select(i => $"获得:[紫月妖狐]x{i}\n"));
            GameEntry.UI.OpenTips(given, openBg: plated);
            host.RunFor(0.5);
            host.Draw();
            var text = host.Find("TxtM_Content").Require<Label>();
            Assert.Equal(given, text.Text);
            // Text may shrink to 26 but no further. Up to ten lines it keeps its full size;
            // fifteen have to shrink and still must not overflow.
            Assert.InRange(text.ShownFontSize, 26, text.FontSize);
            Assert.Equal(count <= 10, text.ShownFontSize == text.FontSize);
            Assert.False(text.Overflows);

            if (plated)
            {
                var plate = ScreenBox(host.Find("Img_bg").Require<UiRect>());
                // The label's box must lie wholly inside the plate's, both measured on the screen,
                // as the two may have different parents.
                var lettered = ScreenBox(text.UiRect);
                Assert.True(plate.Contains(lettered), $"{lettered} off {plate}");
            }
        });

    [Fact]
    public void Forms_and_numbers_that_are_not_needed_again_go_and_are_made_anew() =>
        Framework.Run(host =>
        {
            // The second round starts from the same count, which shows that a tip and a number can
            // be made again after theirs were destroyed. The 200 seconds outlast the time that
            // unused ones are kept.
            var atRest = World.ObjectCount;
            for (var i = 0; i < 2; i++)
            {
                GameEntry.UI.OpenTips("提示");
                GameEntry.BloodTextComponent.ShowBloodItem(DamageResult.Create(7, isBaoji: false, Vector3.Zero));
                host.RunUntil(() => host.Shows("提示") && host.Shows("7"));
                host.RunFor(200);
                Assert.Equal(atRest, World.ObjectCount);
            }
        });

    // The dialog and the spinner share the tips' group and pause what lies below them in it: a pause hides.
    [Theory]
    [InlineData(0.5, EUIFormId.DialogForm)]
    [InlineData(1.1, EUIFormId.DialogForm)]
    [InlineData(0.5, EUIFormId.UILoadingOneForm)]
    public void A_dialog_or_the_spinner_hides_the_tips_it_covers_which_still_close_on_time(
        double secondsBefore,
        EUIFormId later
    ) =>
        Framework.Run(host =>
        {
            GameEntry.UI.OpenTips("一");
            GameEntry.UI.OpenTips("二");
            // The covering form comes either midway, at 0.5 seconds, or at 1.1 seconds, when the
            // tips are near their end.
            host.RunFor(secondsBefore);
            Assert.True(host.Shows("一") && host.Shows("二"));

            if (later == EUIFormId.DialogForm)
            {
                Ask(mode: 1, _ => { });
            }
            else
            {
                GameEntry.UI.OpenUILoadingOneForm();
            }

            host.RunUntil(() => GameEntry.UI.HasUIForm(later));
            host.Step();
            Assert.False(host.Shows("一") || host.Shows("二"));

            // A tip that opens over it is drawn above every form.
            GameEntry.UI.OpenTips("三");
            host.RunUntil(() => host.Shows("三"));
            // The list is a snapshot: it still holds the first two tips after they close, so
            // Available can be asked of all three further down.
            var forms = GameEntry.UI.Forms.Select(form => form.Logic).OfType<UIBaseForm>().ToList();
            var shown = forms.OfType<UITipsForm>().Single(tip => tip.Visible);
            Assert.True(shown.Depth > forms.Where(form => form is not UITipsForm).Max(form => form.Depth));

            // Brings the time since the first tips to about 1.5 seconds: 1.0 more in the one case,
            // 0.4 in the other. By then the two hidden tips have closed and only the third is
            // left, which goes within the next second.
            host.RunFor(1.5 - secondsBefore);
            Assert.True(GameEntry.UI.HasUIForm(later));
            Assert.Single(forms.OfType<UITipsForm>(), tip => tip.Available);
            host.RunFor(1);
            Assert.False(GameEntry.UI.HasUIForm(EUIFormId.UITipsForm));
        });

    [Fact]
    public void A_tip_shows_again_when_the_dialog_over_it_closes_before_its_end() =>
        Framework.Run(host =>
        {
            GameEntry.UI.OpenTips("一");
            host.RunFor(0.1);
            Ask(mode: 1, _ => { });
            // Waits until the dialog can be answered, as only then can the tap below close it.
            host.RunUntil(() => host.CanTap("Btn_Sure"));
            Assert.False(host.Shows("一"));

            host.Tap("Btn_Sure");
            host.RunUntil(() => !GameEntry.UI.HasUIForm(EUIFormId.DialogForm));
            host.Step();
            // The tip is covered for less than its lifetime, so it must come back once the dialog
            // is gone, and then still close by itself.
            Assert.True(host.Shows("一"));
            host.RunFor(1);
            Assert.False(GameEntry.UI.HasUIForm(EUIFormId.UITipsForm));
        });

    [Theory]
    [InlineData(EUIFormId.UILoadingForm)]
    [InlineData(EUIFormId.UILoadingOneForm)]
    public void A_single_form_opens_once_and_closes_with_the_form_that_opened_it(EUIFormId id) =>
        Framework.Run(host =>
        {
            GameEntry.UI.OpenTips("parent");
            host.RunUntil(() => GameEntry.UI.HasUIForm(EUIFormId.UITipsForm));
            // A tip serves as the parent here because it is a form that can open others below
            // itself.
            var parent = (UIFixBaseForm)GameEntry.UI.GetUIForm(EUIFormId.UITipsForm, "PopUI")!;
            parent.OpenSubForm(id);
            // The sub-form has been asked for but no frame has run, so opening the same form again
            // is already refused, with 0 for the serial number.
            Assert.Equal(0, GameEntry.UI.OpenUIForm(id));
            host.RunUntil(() => GameEntry.UI.HasForm(parent.GetSubFormSerialId(id)));

            parent.Close(ignoreFade: true);
            // Checked without a step in between: closing the parent takes the sub-form along at
            // once when the fade is skipped.
            Assert.Empty(GameEntry.UI.Forms);
            Assert.Equal(0, GameEntry.UI.OpenUIForm(EUIFormId.Undefined));
        });

    [Fact]
    public void The_debug_page_sends_its_pair_and_keeps_its_fields() =>
        Framework.Run(
            host =>
            {
                List<object?> sent = [];
                GameEntry.Messenger.RegisterEvent(
                    EventName.EVENT_CS_GAME_ADD_EQUIP_DEGREE,
                    pair =>
                    {
                        // The handler keeps the whole argument, so the check below covers the type
                        // of the pair as well as its numbers.
                        sent.Add(pair);
                        return null;
                    }
                );
                host.Press(Key.F12);
                host.Step(2);
                host.Tap("增加装备碎片");
                host.Step(2);
                Assert.Equal([(10001, 1)], sent);
                // A field is saved under the window's name and its own label, here with its value
                // of 99.
                Assert.Equal("99", Preferences.GetString("CustomSettingWindow_怪物标签"));

                host.Tap(DebugService.GMNetPage);
                host.Step(2);
                Assert.True(host.Shows("发送指令"));
            },
            new LaunchOptions { Mode = LaunchMode.Editor, Debug = true }
        );

    private static Rect ScreenBox(UiRect rect)
    {
        // Screen axes may run against the form's, so the converted corners are sorted by
        // coordinate: (10, 90) and (50, 20) give a box from (10, 20) to (50, 90).
        var (a, b) = (rect.LocalToScreen(rect.Bounds.Min), rect.LocalToScreen(rect.Bounds.Max));
        return new Rect(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>
    /// The user data "mine" comes back as the argument of the confirm callback, which is how the
    /// tests recognise an answer.
    /// </summary>
    private static void Ask(int mode, Action<object?> confirmed) =>
        GameEntry.UI.OpenDialog(
            new DialogParams
            {
                Mode = mode,
                Title = "提示",
                ConfirmText = "确定",
                OnClickConfirm = confirmed,
                UserData = "mine",
            }
        );
}
