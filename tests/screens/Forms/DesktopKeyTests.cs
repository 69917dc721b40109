/*
 * Checks what Escape and Enter do on a desktop, depending on what has the keyboard. With no text
 * box in use, Escape stands for the close button of whatever lies on top; while a name is typed,
 * it ends the typing and leaves the form open. Keys held down are sent as repeats, which must not
 * act a second time on a form or on a box clicked meanwhile. The rename tests run against a local
 * service.
 */
namespace HotfixGamePlay.UI.Tests;

public sealed class DesktopKeyTests
{
    [Fact]
    public void Escape_does_what_the_close_button_on_top_does_and_nothing_where_there_is_none() =>
        Game.Play(game =>
        {
            game.HoldBattle();
            game.Press(Key.Escape);
            Assert.True(game.IsOpen(EUIFormId.UIMainForm));

            game.Open("Btn_Setting", EUIFormId.UISettingForm);
            game.Press(Key.Escape);
            game.RunUntil(() => !game.IsOpen(EUIFormId.UISettingForm));

            // The treasure's own panel lies over the treasures: it goes first, as its close button would.
            game.Open("Btn_Fabao", EUIFormId.UIFabaoForm);
            game.Tap("斩妖葫芦");
            game.Press(Key.Escape);
            // Leaves time for the form beneath to close as well, if the one press had reached
            // both.
            game.RunFor(1);
            Assert.False(game.IsShown("Trans_Second"));
            Assert.True(game.IsOpen(EUIFormId.UIFabaoForm));
            game.Press(Key.Escape);
            game.RunUntil(() => !game.IsOpen(EUIFormId.UIFabaoForm));

            // The idle reward has no close button: it is left by claiming.
            game.PauseFor(TimeSpan.FromMinutes(5));
            // The reward opens after the absence; waiting for its button makes sure that Escape
            // meets it on screen.
            game.RunUntil(() => game.CanTap("Btn_Single"));
            game.Press(Key.Escape);
            game.RunFor(1);
            Assert.True(game.CanTap("Btn_Single"));
        });

    [Fact]
    public void Escape_while_the_topmost_form_fades_out_presses_nothing_more() =>
        Game.Play(game =>
        {
            game.HoldBattle();
            game.Open("Btn_Shop", EUIFormId.UIShopForm);
            // Opened over the shop, so that a stray second press would have a form below to close.
            GameEntry.UI.OpenUIForm(EUIFormId.UIZhaoHuanForm);
            UIBaseForm? summon = null;
            game.RunUntil(() => (summon = GameEntry.UI.GetUIForm(EUIFormId.UIZhaoHuanForm, "")) is not null);
            game.RunFor(0.5);
            var presses = 0;
            // Counts clicks on the very button that Escape is to press, which shows a double press
            // even if the form closes just once.
            summon!.SceneObject.AllBelow<FormCloseButton>().Single().SceneObject.Require<Button>().Clicked += () =>
                presses++;

            game.Press(Key.Escape);
            game.RunFor(0.2);
            game.Press(Key.Escape); // again, while it fades out
            game.RunFor(0.2);
            // Two key presses, one click: the second fell into the fade and must neither click
            // again nor pass on to the shop.
            Assert.Equal(1, presses);
            Assert.False(game.IsOpen(EUIFormId.UIZhaoHuanForm));
            Assert.True(game.IsOpen(EUIFormId.UIShopForm));
        });

    [Fact]
    public void In_the_name_box_Enter_renames_and_Escape_only_ends_the_typing()
    {
        using var service = new LocalService();
        Game.Play(
            new GameOptions { Service = service.Address },
            game =>
            {
                game.Open("Btn_Setting", EUIFormId.UISettingForm);
                game.Enter("Input_nickName", "竹林散人");
                game.Press(Key.Escape);
                game.RunFor(1);
                Assert.True(game.IsOpen(EUIFormId.UISettingForm));
                Assert.Null(InputFeed.Caret);
                // The typed name has not been applied, since Escape doesn't confirm it.
                Assert.NotEqual("竹林散人", UserManager.Instance.userName);

                // Nothing is typed again: the text was left in the box, so a tap and Enter
                // suffice.
                game.Tap("Input_nickName");
                game.Press(Key.Enter);
                game.RunUntil(() => game.Shows("修改成功！"));
                Assert.Equal("竹林散人", UserManager.Instance.userName);
            }
        );
    }

    [Fact]
    public void Enter_held_on_after_a_rename_leaves_the_gift_code_box_clicked_meanwhile_its_keys()
    {
        using var service = new LocalService();
        Game.Play(
            new GameOptions { Service = service.Address },
            game =>
            {
                game.Open("Btn_Setting", EUIFormId.UISettingForm);
                game.Enter("Input_nickName", "竹林散人");
                game.Press(Key.Enter);
                game.Tap("Input_Duihuan");
                // Enter is still down from the rename, but the gift code box now has the caret and
                // must keep it.
                Repeat(Key.Enter);
                game.Type("QINGHE8888");
                // Repeats do count for editing: one Backspace takes the last of the four eights.
                Repeat(Key.Backspace);
                Assert.Equal("QINGHE888", game.Find("Input_Duihuan").Require<TextInput>().Text);
                Assert.NotNull(InputFeed.Caret);

                // Nor does a held Escape close the form once it has ended the typing.
                Repeat(Key.Escape);
                game.Press(Key.Escape);
                Repeat(Key.Escape);
                game.RunFor(1);
                Assert.Null(InputFeed.Caret);
                Assert.True(game.IsOpen(EUIFormId.UISettingForm));

                // Sends the key as one held down, then steps the game so that it is handled before
                // the next.
                void Repeat(Key key)
                {
                    InputFeed.PressKey(key, isRepeat: true);
                    game.Step();
                }
            }
        );
    }
}
