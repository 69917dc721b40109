using HotfixFramework;
using HotfixGamePlay;
using Ulmo.Engine;
using Ulmo.Harness;
using Ulmo.Player;
using static HotfixFramework.ConstantUI;

namespace Ulmo.Benchmarks;

/// <summary>
/// Plays for a long time, looking through the screens now and then, and prints what has grown since the first hour.
/// </summary>
internal static class SoakBenchmark
{
    private const double HoursBetweenTours = 0.25;

    private static readonly EUIFormId[] Screens =
    [
        EUIFormId.UISkillForm,
        EUIFormId.UIPetForm,
        EUIFormId.UIFubenForm,
        EUIFormId.UIBagForm,
        EUIFormId.UIShopForm,
        EUIFormId.UIEquipmentForm,
        EUIFormId.UIFabaoForm,
        EUIFormId.UIQiandaoForm,
        EUIFormId.UINingshenForm,
        EUIFormId.UIZhaoHuanForm,
        EUIFormId.UIRankForm,
        EUIFormId.UIMianbanForm,
        EUIFormId.UISettingForm,
    ];

    public static void Run(double hours)
    {
        using var service = new LocalService();
        Game.Play(
            new GameOptions { Service = service.Address, LogLevel = LogSeverity.Warning },
            game =>
            {
                // With every seat taken from the start, a pet that joins later does not count as growth.
                HeavyBattle.Arm(game);
                var player = new Playthrough(game);
                var first = PlayUntil(game, player, Math.Min(1, hours / 4));
                var middle = PlayUntil(game, player, hours / 2);
                var last = PlayUntil(game, player, hours);

                Report.Figure("round", MainGameProcess.Instance.CurrentMaxUnLockId);
                Report.Figure("heap_mb", last.HeapBytes / Report.Megabyte);
                Report.Figure("heap_growth_mb", (last.HeapBytes - first.HeapBytes) / Report.Megabyte);
                Report.Figure("object_growth", last.Objects - first.Objects);

                // Pools and lists keep spares up to a limit. A leak would go on after they have reached it.
                Report.Figure("object_growth_second_half", last.Objects - middle.Objects);
                Report.Figure("timer_growth", last.Timers - first.Timers);
                Report.Figure("tween_growth", last.Tweens - first.Tweens);
                Report.Figure("handler_growth", last.Handlers - first.Handlers);
            }
        );
    }

    private static Census PlayUntil(HeadlessHost game, Playthrough player, double hours)
    {
        do
        {
            var tourAt = Math.Min(Time.Now / TimeSpan.SecondsPerHour + HoursBetweenTours, hours);
            player.PlayUntil(tourAt);

            // The player stops at the last round, which repeats.
            game.RunFor(tourAt * TimeSpan.SecondsPerHour - Time.Now);
            Array.ForEach(Screens, screen => LookAt(game, screen));
        } while (Time.Now / TimeSpan.SecondsPerHour < hours);

        return CountAtRest(game);
    }

    private static void LookAt(HeadlessHost game, EUIFormId screen)
    {
        var form = GameEntry.UI.OpenUIForm(screen, screen == EUIFormId.UIEquipmentForm ? EquipType.Wepon : null);
        game.RunFor(1);
        game.Draw();
        GameEntry.UI.CloseIfOpen(form);
    }

    /// <summary>
    /// Counts on an empty field, once the pools have dropped what is idle: a late round has larger waves.
    /// </summary>
    private static Census CountAtRest(HeadlessHost game)
    {
        game.HoldBattle();
        game.RunFor(200);
        var census = new Census(
            GC.GetTotalMemory(forceFullCollection: true),
            World.ObjectCount,
            GameEntry.Timer.Count,
            Tween.RunningCount,
            GameEntry.Event.HandlerCount + GameEntry.Messenger.HandlerCount
        );
        game.ReachRound(MainGameProcess.Instance.CurrentMaxUnLockId);
        return census;
    }

    private sealed record Census(long HeapBytes, int Objects, int Timers, int Tweens, int Handlers);
}
