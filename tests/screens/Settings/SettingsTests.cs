/*
 * Drives the settings form through a headless game, tapping and typing as a player would, then
 * checks the widgets, the audio voices and the game's managers. The switches are tested over two
 * games on one folder, so the second can only know the first one's choices from what was stored.
 * Renaming and code redemption run against a local service, whose answers arrive later and are
 * awaited with RunUntil. The chat group test changes a global setting between two openings of the
 * form.
 */
namespace HotfixGamePlay.UI.Tests;

public sealed class SettingsTests
{
    /// <summary>
    /// Only a looping voice in the Playing state counts, so a one-shot effect can't pass for music
    /// and a voice that has stopped or paused doesn't either.
    /// </summary>
    private static bool IsMusicPlaying => Audio.Voices.Any(voice => voice is { Loop: true, State: VoiceState.Playing });

    [Fact]
    public void The_switches_act_at_once_and_are_kept()
    {
        // Both games below get this folder, so it has to outlive the first one.
        using var folder = new TempFolder();
        Game.Play(
            GameOptions.In(folder),
            game =>
            {
                game.RunUntil(() => IsMusicPlaying);
                // Single also fails if two looping voices exist, which would mean the music had
                // been started twice.
                var music = Audio.Voices.Single(voice => voice.Loop);
                game.Open("Btn_Setting", EUIFormId.UISettingForm);
                // Two seconds with the form open show that opening it leaves the same voice
                // playing.
                game.RunFor(2);
                Assert.Equal(VoiceState.Playing, music.State);
                Assert.Equal((true, true), Switches(game));

                game.Tap("Tog_Bgm");
                game.Tap("Tog_Sound");
                // The limit is part of the test: the music must be silent within 1.1 seconds of
                // the tap, not merely at some later time.
                game.RunUntil(() => !IsMusicPlaying, maxSeconds: 1.1);
                Assert.True(GameEntry.Sound.IsMuted("Sound") && GameEntry.Sound.IsMuted("UISound"));
            }
        );

        Game.Play(
            GameOptions.In(folder),
            game =>
            {
                game.Open("Btn_Setting", EUIFormId.UISettingForm);
                // A second of running gives music that ignored the stored choice time to start
                // before its absence is checked.
                game.RunFor(1);
                Assert.Equal((false, false), Switches(game));
                Assert.False(IsMusicPlaying);

                // Both switches came back off, so the same taps now turn them on.
                game.Tap("Tog_Bgm");
                game.Tap("Tog_Sound");
                game.RunUntil(() => IsMusicPlaying);
                Assert.False(GameEntry.Sound.IsMuted("Sound") || GameEntry.Sound.IsMuted("UISound"));
            }
        );
    }

    [Fact]
    public void A_new_name_must_be_decent_and_then_shows_plainly_here_and_in_the_ranking()
    {
        using var service = new LocalService();
        Game.Play(
            new GameOptions { Service = service.Address },
            game =>
            {
                // Taken before any attempt, as the refused name must leave both the stored and the
                // shown name equal to it.
                var given = UserManager.Instance.userName;
                game.Open("Btn_Setting", EUIFormId.UISettingForm);
                Assert.False(game.LooksDisabled("Btn_ChangeName"));
                // Spaces alone count as no name: the button is enabled before this entry and looks
                // disabled after it.
                Rename("  ");
                Assert.True(game.LooksDisabled("Btn_ChangeName"));
                Rename("我是管理员");
                game.RunUntil(() => game.Shows("当前名字不合法，请修改！"));
                Assert.Equal((given, given), (UserManager.Instance.userName, game.TextOf("TxtM_Name")));

                // The entry is two characters longer than LateGame.Name, yet the checks here and
                // in the ranking look for LateGame.Name alone.
                Rename(LateGame.Name + "多余");
                game.RunUntil(() => game.Shows("修改成功！"));
                Assert.Equal("", game.Find("Input_nickName").Require<TextInput>().Text);
                Assert.True(game.LooksDisabled("Btn_ChangeName"));
                game.AssertShowsPlainly(LateGame.Name);
                game.AssertLooksRight();

                game.Tap("Btn_close");
                game.Open("Btn_Rank", EUIFormId.UIRankForm);
                game.RunUntil(() => game.Shows("我：排名第1"));
                game.AssertShowsPlainly(LateGame.Name);
                game.AssertLooksRight();

                // Returns without waiting for an answer, so a caller that expects one must run the
                // game until its message shows.
                void Rename(string name)
                {
                    game.Enter("Input_nickName", name);
                    game.Tap("Btn_ChangeName");
                }
            }
        );
    }

    [Fact]
    public void The_welcome_code_pays_once()
    {
        using var service = new LocalService();
        Game.Play(
            new GameOptions { Service = service.Address },
            game =>
            {
                game.HoldBattle();
                game.Open("Btn_Setting", EUIFormId.UISettingForm);
                Assert.True(game.LooksDisabled("Btn_Duihuan"));
                // Tapped while the field is empty and the button looks disabled; the exact total
                // of 888 below would expose a payment from it.
                game.Tap("Btn_Duihuan");
                game.Enter("Input_Duihuan", "QINGHE888");
                Assert.False(game.LooksDisabled("Btn_Duihuan"));
                game.Tap("Btn_Duihuan");
                // The second tap follows with no running in between, so it comes before the first
                // one's answer is awaited. One request may pay and the other must report the code
                // as used: the total has to be 888, not 1776.
                game.Tap("Btn_Duihuan");

                game.RunUntil(() => game.Shows("该兑换码已被使用"));
                Assert.Equal("888", game.TextOf("TxtM_xiuwei"));
                Assert.Equal("QINGHE888", game.Find("Input_Duihuan").Require<TextInput>().Text);

                // A spent code is not offered again when the screen comes back.
                game.Tap("Btn_close");
                // The form must be fully closed first, so that the next opening is a real one and
                // the cleared field is its doing.
                game.RunUntil(() => !game.IsOpen(EUIFormId.UISettingForm));
                game.Open("Btn_Setting", EUIFormId.UISettingForm);
                Assert.Equal("", game.Find("Input_Duihuan").Require<TextInput>().Text);
                Assert.True(game.LooksDisabled("Btn_Duihuan"));
            }
        );
    }

    [Fact]
    public void The_chat_group_has_a_button_only_when_it_has_an_address() =>
        Game.Play(game =>
        {
            game.Open("Btn_Setting", EUIFormId.UISettingForm);
            Assert.False(game.IsShown("Btn_joinQQGroup"));
            game.Tap("Btn_close");

            // Set while the form is closing; the button is expected at the next opening.
            UlmoSettingsUtils.UlmoGlobalSettings.ChatGroupUrl = "https://chat.example/join";
            game.Open("Btn_Setting", EUIFormId.UISettingForm);
            game.Tap("Btn_joinQQGroup");
            Assert.Equal(["https://chat.example/join"], game.OpenedAddresses);
        });

    /// <summary>
    /// Reads the two toggles as the form shows them, not the sound settings behind them, which the
    /// tests check separately.
    /// </summary>
    private static (bool Music, bool Sound) Switches(HeadlessHost game) =>
        (game.Find("Tog_Bgm").Require<Toggle>().IsOn, game.Find("Tog_Sound").Require<Toggle>().IsOn);
}
