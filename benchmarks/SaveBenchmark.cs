using System.Diagnostics;
using HotfixGamePlay;
using Ulmo.Harness;
using Ulmo.Player;

namespace Ulmo.Benchmarks;

/// <summary>
/// Frames that save, in a new game and with 5,000 pieces and 500 pets. Each figure is the median of many.
/// </summary>
internal static class SaveBenchmark
{
    private const int Runs = 301;

    /// <summary>Enough for the compiler to finish optimising, or the new game would seem the slower one.</summary>
    private const int WarmUpPasses = 100;

    public static Task RunAsync()
    {
        var (newKill, richKill, autosave, drop) = Game.Play(new GameOptions(), Measure);
        Report.Figure("save_new_ms", newKill);
        Report.Figure("save_rich_ms", richKill);
        Report.Figure("save_ratio", richKill / newKill);
        Report.Figure("autosave_ms", autosave);
        Report.Figure("equipment_drop_ms", drop);
        return Task.CompletedTask;
    }

    private static (double, double, double, double) Measure(HeadlessHost game)
    {
        game.HoldBattle();
        for (var pass = 0; pass < WarmUpPasses; pass++)
        {
            MedianFrame(game, Kill);
        }

        var newKill = MedianFrame(game, Kill);

        Array.ForEach([10002, 10010, 10017, 10024], id => game.Grant(id, 1250));
        PetManager.Instance.AddPets(PetManager.GetRandomPetByQualityAndTypes([49, 99], [3, 6], [2, 7], 500));
        return (
            newKill,
            MedianFrame(game, Kill),
            MedianFrame(game, Autosave),
            MedianFrame(game, () => ItemUtil.AddItemById(10001, 1))
        );
    }

    private static void Kill()
    {
        ItemUtil.AddItemById(ItemIds.ITEM_XIUWEI, 3);
        ItemUtil.AddItemById(ItemIds.ITEM_SWORD_SPIRIT, 1);
        Hero.Instance.AddJingjieExp(0.001f);
    }

    // The worst case: both records have changed, so both are written.
    private static void Autosave()
    {
        Kill();
        PetManager.Instance.Pets[0].GetAttackAttr().XiLianZiZhi();
        SaveManager.Instance.Save();
    }

    private static double MedianFrame(HeadlessHost game, Action change)
    {
        var milliseconds = new double[Runs];
        for (var run = 0; run < Runs; run++)
        {
            var start = Stopwatch.GetTimestamp();
            change();
            game.Step();
            milliseconds[run] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        return milliseconds.Median;
    }
}
