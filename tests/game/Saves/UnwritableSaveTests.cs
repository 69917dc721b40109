using System.Diagnostics;

namespace HotfixGamePlay.Tests;

/// <summary>A save that can never be written: play goes on, and the player learns that it is not being kept.</summary>
public sealed class UnwritableSaveTests
{
    [Theory]
    [InlineData("read-only")]
    [InlineData("folder")]
    public void The_player_is_told_after_a_minute_of_failed_writes_and_every_three_minutes_until_they_come_back(
        string obstacle
    )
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

        var readOnly = obstacle == "read-only" ? new ReadOnlyFile(archive) : null;
        try
        {
            Quiet.Play(
                GameOptions.In(folder),
                game =>
                {
                    game.Log.ExpectError("Can not write save archive");
                    game.Log.ExpectError("has not been written for a minute");
                    var notice = Quiet.Tables.TbTips.Get(TipIds.ProgressNotSaved).Message;

                    // Sampled twice a second, as a warning stays in sight for longer; nothing is drawn, as in a
                    // minimised window, and still no warning waits for another.
                    int WarningsWithin(double seconds)
                    {
                        var (count, wasShown) = (0, false);
                        for (var left = seconds; left > 0; left -= 0.5)
                        {
                            game.RunFor(0.5);
                            var shown = game.Texts.Count(text => text.Contains(notice, StringComparison.Ordinal));
                            Assert.InRange(shown, 0, 1);
                            count += shown == 1 && !wasShown ? 1 : 0;
                            wasShown = shown == 1;
                        }

                        return count;
                    }

                    game.Grant(ItemIds.ITEM_XIUWEI, 50);
                    Assert.Equal(0, WarningsWithin(58.5));
                    Assert.Equal(4, WarningsWithin(600)); // at one, four, seven and ten minutes

                    if (readOnly is null)
                    {
                        Directory.Delete(archive);
                    }
                    else
                    {
                        readOnly.Dispose();
                    }

                    Assert.Equal(0, WarningsWithin(600));
                    game.Grant(ItemIds.ITEM_XIUWEI, 50);
                }
            );
        }
        finally
        {
            readOnly?.Dispose();
        }

        Quiet.Play(GameOptions.In(folder), game => Assert.Equal(100, game.CountOf(ItemIds.ITEM_XIUWEI)));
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

            File.SetAttributes(_path, FileAttributes.Normal);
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
