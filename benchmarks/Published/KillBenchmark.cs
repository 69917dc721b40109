using System.Drawing;
using HotfixGamePlay;
using Ulmo.Harness;
using Ulmo.Player;
using Xunit;
using Attribute = HotfixGamePlay.Attribute;

namespace Ulmo.Benchmarks;

/// <summary>
/// Kills the published game at random moments while a mouse buys attribute levels. The price leaves the bag and the
/// level goes to the hero, which are two records: after every kill the two must still add up.
/// </summary>
internal static class KillBenchmark
{
    /// <summary>From the click on the login button: past the first wave's kills.</summary>
    private const int LatestKillMilliseconds = 6000;

    /// <summary>From here on a level costs several times <see cref="MostDrops"/>.</summary>
    private const int LowestLevel = 90;

    /// <summary>From here on the attribute might run out of levels before the kill.</summary>
    private const int RestockLevel = 160;

    /// <summary>Far more than monsters can drop before the kill.</summary>
    private const long MostDrops = 10_000;

    private static readonly int[] Attributes = [Attribute.Attack, Attribute.Defence, Attribute.Life];

    public static void Run(int kills)
    {
        // Never the user's own desktop, whose mouse this would take.
        using var desktop = new VirtualDesktop();
        using var published = new PublishedGame(desktop);
        var buttons = Game.Play(
            PublishedGame.Headless(published.DataFolder),
            game => Array.ConvertAll(Attributes, id => PublishedGame.PixelOf(game, $"Btn_{id}"))
        );

        var random = new Random(Seed: 1);
        var before = Restock(published.DataFolder);
        var (purchases, mismatches) = (0, 0);
        for (var kill = 0; kill < kills; kill++)
        {
            SpendUntilKilled(desktop, published, buttons, random.Next(LatestKillMilliseconds));
            var after = Audit(published.DataFolder);
            purchases += after.Levels.Sum() - before.Levels.Sum();
            mismatches += after.Worth - before.Worth is >= 0 and <= MostDrops ? 0 : 1;
            before = after.Levels.Max() < RestockLevel ? after : Restock(published.DataFolder);
        }

        var errors = published.Errors();
        Report.Figure("kills", kills);
        Report.Figure("purchases", purchases);
        Report.Figure("mismatches", mismatches);
        Report.Figure("errors", errors.Length);
        Assert.Equal(0, mismatches);
        Assert.Empty(errors);
    }

    private static void SpendUntilKilled(XDesktop desktop, PublishedGame published, Point[] buttons, int milliseconds)
    {
        using var game = published.Start();
        var window = published.LogIn(game);
        var clicks = string.Join(
            ' ',
            buttons.Select(at => $"mousemove --window {window} {at.X} {at.Y} click 1 sleep 0.03")
        );
        using var mouse = new Child(
            desktop.Environment,
            "xdotool",
            string.Join(' ', Enumerable.Repeat(clicks, 65)).Split(' ')
        );
        Thread.Sleep(milliseconds);
        game.Signal("KILL");
        Assert.Equal(128 + 9, game.WaitForExit().ExitCode);
    }

    /// <summary>
    /// Loads a copy, so that the published game's next start finds the files just as the kill left them.
    /// </summary>
    private static Ledger Audit(string dataFolder)
    {
        using var copy = new TempFolder();
        foreach (var file in Directory.GetFiles(dataFolder))
        {
            File.Copy(file, copy[Path.GetFileName(file)]);
        }

        return Game.Play(PublishedGame.Headless(copy.Path), Count);
    }

    private static Ledger Restock(string dataFolder) =>
        Game.Play(
            PublishedGame.Headless(dataFolder),
            game =>
            {
                Array.ForEach(Attributes, id => Hero.Instance.GetAttr(id).SetLv(LowestLevel));
                Hero.Instance.Save();
                game.Grant(ItemIds.ITEM_XIUWEI, 100_000_000_000);
                return Count(game);
            }
        );

    private static Ledger Count(HeadlessHost game)
    {
        var levels = Array.ConvertAll(Attributes, id => Hero.Instance.GetAttr(id).CurLv);
        var paid = Attributes
            .Zip(
                levels,
                (id, reached) => Enumerable.Range(1, reached - 1).Sum(level => (long)new Attribute(id, level).NextCost)
            )
            .Sum();
        return new Ledger(levels, game.CountOf(ItemIds.ITEM_XIUWEI) + paid);
    }

    /// <param name="Levels">Of the attributes that are bought.</param>
    /// <param name="Worth">The cultivation in the bag and the prices of all those levels.</param>
    private sealed record Ledger(int[] Levels, long Worth);
}
