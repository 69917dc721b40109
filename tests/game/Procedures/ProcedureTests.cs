/*
 * Launches the game with a scripted account and checks that sound settings stored before play
 * starts decide whether music is heard and whether both effect groups are muted.
 */
namespace HotfixGamePlay.Tests;

public sealed class ProcedureTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Play_begins_with_the_stored_sound_switches(bool music, bool sounds)
    {
        var account = new ScriptedAccount();
        Game.Launch(
            new GameOptions { Account = account },
            game =>
            {
                Assert.NotEmpty(account.Settings!.ClientId);
                SaveManager.Instance.SaveWithUser("bgmState", music);
                SaveManager.Instance.SaveWithUser("soundState", sounds);
                game.StartPlay();
                game.RunFor(1);

                Assert.Equal(music, Audio.Voices.Any());
                Assert.Equal(
                    (!sounds, !sounds),
                    (GameEntry.Sound.IsMuted("Sound"), GameEntry.Sound.IsMuted("UISound"))
                );
            }
        );
    }
}
