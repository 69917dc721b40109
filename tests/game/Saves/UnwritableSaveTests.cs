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

        var readOnly = obstacle == "read-only" ? new ReadOnlyPath(archive) : null;
        try
        {
            Quiet.Play(
                GameOptions.In(folder),
                game =>
                {
                    game.Log.ExpectError("Can not write save archive");
                    game.Log.ExpectError("has not been written for a minute");
                    var notice = Quiet.Tables.TbTips.Get(TipIds.ProgressNotSaved).Message;

                    // Sampled twice a second, as a warning stays in sight for longer. Nothing is drawn, as in a
                    // minimised window, and still the warnings never pile up.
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
}
