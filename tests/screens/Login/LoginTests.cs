/*
 * Launches the game headlessly and checks what lies between the start and the battle: the login
 * button, the version check, refusals by the account or the compliance decision, and a damaged
 * save. Each test passes its own options, such as a folder for the save, a loopback server or a
 * scripted account, and then steps the game until a button or message appears. Where two launches
 * share a folder, the second starts from the save that the first has left, so their order matters.
 */
using HotfixGamePlay.Procedure;
using Microsoft.Data.Sqlite;

namespace HotfixGamePlay.UI.Tests;

public sealed class LoginTests
{
    [Fact]
    public void One_tap_leads_into_battle_without_the_service_and_the_next_start_greets_the_player()
    {
        // Both launches use this folder, so the name set in the first is there for the second. It
        // has to outlive them both.
        using var folder = new TempFolder();
        Game.Launch(
            GameOptions.In(folder),
            game =>
            {
                // With an empty folder there is no player to greet, so Btn_pellor is offered and
                // Btn_Login is hidden. The second launch expects the reverse.
                game.RunUntil(() => game.CanTap("Btn_pellor"));
                Assert.False(game.IsShown("Btn_Login"));
                game.AssertLooksRight();

                game.Open("Btn_pellor", EUIFormId.UIMainForm);
                game.RunUntil(() => game.Monsters.Length > 0);
                Assert.False(game.IsOpen(EUIFormId.UILoginForm));
                // The second launch looks for this name before and after the login, which shows
                // that it was read back from the save.
                UserManager.Instance.ChangeName(LateGame.Name);
            }
        );

        Game.Launch(
            GameOptions.In(folder),
            game =>
            {
                game.RunUntil(() => game.CanTap("Btn_Login"));
                Assert.False(game.IsShown("Btn_pellor"));
                game.AssertShowsPlainly($"当前账号:{LateGame.Name}");
                game.AssertLooksRight();

                game.Open("Btn_Login", EUIFormId.UIMainForm);
                Assert.Equal(LateGame.Name, UserManager.Instance.userName);
            }
        );
    }

    /// <summary>
    /// A refusal takes both an update of true and a version other than 104: 105 with true refuses,
    /// 104 with true does not, and a missing version counts as another one. HTML or null in place
    /// of an object lets the player in.
    /// </summary>
    [Theory]
    [InlineData("""{"version":"104","update":true}""", true)]
    [InlineData("""{"version":"105","update":false}""", true)]
    [InlineData("""{"version":"105"}""", true)]
    [InlineData("<html>Sign in to this network</html>", true)]
    [InlineData("null", true)]
    [InlineData("""{"version":"105","update":true}""", false)]
    [InlineData("""{"update":true}""", false)]
    public void Only_a_demand_for_another_version_keeps_the_player_out(string reply, bool mayPlay)
    {
        using var server = Answering(reply);
        Game.Launch(
            new GameOptions { Service = server.Address },
            game =>
            {
                // Either outcome ends the wait, so a wrong one is caught by the assertion that
                // follows and not by a wait that never comes true.
                game.RunUntil(() => game.CanTap("Btn_pellor") || game.Shows("版本过低，请更新游戏。"));
                Assert.Equal(mayPlay, game.IsShown("Btn_pellor"));
                if (!mayPlay)
                {
                    game.Tap("确定");
                    Assert.True(Application.IsQuitRequested);
                }
            }
        );
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_version_check_that_drips_or_never_ends_lets_the_player_in(bool isEndless)
    {
        // Whole, it would keep the player out.
        const string Demand = """{"version":"105","update":true}""";
        var tap = new ReplyTap();
        // One character short of the whole, so the closing brace is held back and the dripping
        // reply never becomes a demand that can be read.
        tap.Release(Demand.Length - 1);
        // The endless body repeats the 31 characters of the demand 1000 times; the dripping one
        // holds them once.
        using var server = new LoopbackServer(_ =>
            Reply.Text(string.Concat(Enumerable.Repeat(Demand, isEndless ? 1000 : 1))).Outlasting(isEndless, tap)
        );
        Game.Launch(
            new GameOptions { Service = server.Address },
            game =>
            {
                game.WaitsForBackgroundWork = false;
                if (!isEndless)
                {
                    // The clock may jump only after the reply has begun, so that the deadline cuts
                    // off a reply in progress and not a request still on its way.
                    game.WaitFor(() => tap.Replies == 1);
                    game.Clock.Advance(GameEntry.WebRequest.Deadline);
                }

                game.PlayOnUntil(() => game.CanTap("Btn_pellor"));
                Assert.False(game.Shows("版本过低，请更新游戏。"));
            }
        );
    }

    /// <summary>
    /// The first two rows fail the sign-in, the last two pass it and are turned down by the
    /// compliance decision. Cancelling has a message of its own, and only NotAllowedNow asks to
    /// quit.
    /// </summary>
    [Theory]
    [InlineData(AccountException.Cancelled, ComplianceCode.Allowed, "你取消了登录", false)]
    [InlineData(1, ComplianceCode.Allowed, "登录失败", false)]
    [InlineData(null, ComplianceCode.TimeLimited, "时长限制。", false)]
    [InlineData(null, ComplianceCode.NotAllowedNow, "你当前无法进行游戏,点击确定退出。", true)]
    public void A_refusal_is_told_and_starts_nothing(int? signInError, int decision, string message, bool quits) =>
        Game.Launch(
            new GameOptions
            {
                Account = new ScriptedAccount { SignInError = signInError, Decision = decision },
            },
            game =>
            {
                game.Open("Btn_pellor", EUIFormId.DialogForm);
                Assert.True(game.Shows(message));

                game.Tap("确定");
                Assert.Equal(quits, Application.IsQuitRequested);
                Assert.IsType<ProcedureLogin>(GameEntry.Procedure.Current);
                // This holds for the quitting row too: the quit is only requested here, the
                // headless game runs on, and the button must come back for another try.
                game.RunUntil(() => game.CanTap("Btn_pellor"));
            }
        );

    [Fact]
    public void A_press_is_ignored_while_an_earlier_one_is_waiting() =>
        Game.Launch(game =>
        {
            // The sign-in hangs on this task until SetResult, which leaves time for a second press
            // while the first is pending.
            var answer = new TaskCompletionSource();
            var account = new ScriptedAccount { SignInDelay = answer.Task };
            ServiceRegistry.Require<PlatformService>().Account = account;
            game.RunUntil(() => game.CanTap("Btn_pellor"));

            game.Tap("Btn_pellor");
            game.Tap("Btn_pellor");
            answer.SetResult();

            game.RunUntil(() => game.IsOpen(EUIFormId.UIMainForm));
            // A single line means a single login: the second press neither ran beside the first
            // nor was kept for later.
            Assert.Single(game.Log.Lines, line => line.Text.Contains("login success:"));
        });

    [Fact]
    public void A_save_with_a_null_key_is_told_of_and_the_login_leads_into_battle()
    {
        using var folder = new TempFolder();
        // An empty session is enough to make the game write the save that is damaged next.
        Game.Play(GameOptions.In(folder), _ => { });
        var archive = folder["1_103.svq"];
        // Copied before the damage is done, so the .bak still holds the sound records.
        File.Copy(archive, archive + ".bak");
        // With pooling on, the provider could keep the file open after the connection is disposed
        // and so get in the way of the game.
        using (var connection = new SqliteConnection($"Data Source={archive};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // The table is rebuilt without a declared key, because only then is a row with a NULL
            // key sure to be accepted. The old rows are copied over, so that one row is the only
            // bad one.
            command.CommandText =
                "CREATE TABLE loose (key, value); INSERT INTO loose SELECT * FROM records; DROP TABLE records; "
                + "ALTER TABLE loose RENAME TO records; INSERT INTO records VALUES (NULL, '1')";
            command.ExecuteNonQuery();
        }

        Game.Launch(
            GameOptions.In(folder),
            game =>
            {
                game.Log.ExpectError("is damaged");
                game.RunUntil(() => game.Shows("存档已损坏"));
                game.RunFor(0.5);
                game.Tap("确定");
                // Btn_pellor is the button of an empty folder, so after the message the game goes
                // on as if for a new player.
                game.RunUntil(() => game.CanTap("Btn_pellor"));
                game.Open("Btn_pellor", EUIFormId.UIMainForm);
                game.RunUntil(() => game.Monsters.Length > 0);
            }
        );
        // The damaged archive is kept under a numbered name and not deleted.
        Assert.True(File.Exists(archive + ".damaged-1"));
    }

    private static LoopbackServer Answering(string body) => new(_ => Reply.Text(body));
}
