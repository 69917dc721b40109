using System.Diagnostics;

namespace HotfixGamePlay.Tests;

/// <summary>A save that can never be written: play goes on, and the player learns that it is not being kept.</summary>
public sealed class UnwritableSaveTests
{
    [Theory]
    [InlineData("read-only")]
    [InlineData("folder")]
    public void After_a_minute_of_failed_writes_the_player_is_told_once(string obstacle)
    {
        using var folder = new TempFolder();
        var archive = folder[ArchiveOnDisk.Name];
        if (obstacle == "folder")
        {
            Directory.CreateDirectory(archive);
        }
        else
        {
            Quiet.Play(GameOptions.In(folder), _ => { });
        }

        using var readOnly = obstacle == "read-only" ? new ReadOnlyFile(archive) : null;
        Quiet.Play(
            GameOptions.In(folder),
            game =>
            {
                game.Log.ExpectError("Can not write save archive");
                game.Log.ExpectError("has not been written for a minute");
                game.Log.ExpectError("could not be written at the quit");
                var notice = Quiet.Tables.TbTips.Get(TipIds.ProgressNotSaved).Message;
                game.Grant(ItemIds.ITEM_XIUWEI, 50);
                game.RunFor(58.5);
                Assert.False(game.Shows(notice));
                game.ExpectTip(TipIds.ProgressNotSaved);
                game.RunUntil(() => !game.Shows(notice));
                game.RunFor(120);
                Assert.False(game.Shows(notice));
            }
        );
    }

    /// <summary>A file that the game may read and not write, even when the tests run with every right.</summary>
    private sealed class ReadOnlyFile : IDisposable
    {
        private readonly string _path;

        public ReadOnlyFile(string path)
        {
            _path = path;
            File.SetAttributes(path, FileAttributes.ReadOnly);
            if (Environment.IsPrivilegedProcess)
            {
                // The rights are not asked of the superuser; only the file's immutable flag holds it back.
                Assert.SkipUnless(Attributes("+i"), "The file's immutable flag cannot be set here.");
            }
        }

        public void Dispose()
        {
            if (Environment.IsPrivilegedProcess)
            {
                Attributes("-i");
            }
        }

        private bool Attributes(string change)
        {
            using var tool = Process.Start(
                new ProcessStartInfo("chattr", [change, _path]) { RedirectStandardError = true }
            );
            tool!.WaitForExit();
            return tool.ExitCode == 0;
        }
    }
}
