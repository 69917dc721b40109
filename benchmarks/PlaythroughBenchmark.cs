using System.CommandLine;
using System.Diagnostics;
using HotfixFramework;
using HotfixGamePlay;
using Ulmo.Engine;
using Ulmo.Harness;
using Ulmo.Player;

namespace Ulmo.Benchmarks;

/// <summary>
/// Plays a new game and prints its pace, and at some rounds what eight hours away pay against half an hour of battle.
/// A moment that never came is printed as NaN.
/// </summary>
internal static class PlaythroughBenchmark
{
    /// <summary>The rounds at which time away is weighed against battle.</summary>
    private static readonly int[] Stages = [20, 200, 1000];

    private static readonly TimeSpan HalfHour = TimeSpan.FromMinutes(30);

    /// <summary>How often the stages are looked at, in hours of battle.</summary>
    private const double Look = 1.0 / 60;

    public static Command Create()
    {
        Option<int> seed = new("--seed") { Description = "Decides every draw.", DefaultValueFactory = _ => 1 };
        Option<double> hours = new("--hours")
        {
            Description = "The hours of battle to stop after, if the last round is not reached before.",
            DefaultValueFactory = _ => 60,
        };
        Option<bool> miser = new("--miser") { Description = "Play the player who never spends." };
        Command command = new("playthrough", "Plays a new game and prints its pace.") { seed, hours, miser };
        command.SetAction(line => Run(line.GetValue(seed), line.GetValue(hours), line.GetValue(miser)));
        return command;
    }

    private static void Run(int seed, double hours, bool isMiser)
    {
        var options = new GameOptions
        {
            Machine = new HostOptions { Seed = seed },
            LogLevel = LogSeverity.Warning,
        };
        Game.Play(
            options,
            game =>
            {
                var start = Stopwatch.GetTimestamp();
                var playthrough = new Playthrough(game, isMiser);
                var income = new BattleIncome();
                Dictionary<int, (TimeSpan At, long Income, double Away)> reached = [];
                Dictionary<int, long> earned = [];
                var pace = new Pace();
                do
                {
                    pace = playthrough.PlayUntil(Math.Min(hours, pace.Battle.TotalHours + Look));
                    foreach (var stage in Stages.Where(stage => pace.Round >= stage && !reached.ContainsKey(stage)))
                    {
                        reached[stage] = (pace.Battle, income.Total, IdleWorth.OfLongestAbsence());
                    }

                    foreach (var (stage, from) in reached.Where(entry => !earned.ContainsKey(entry.Key)))
                    {
                        if (pace.Battle - from.At >= HalfHour)
                        {
                            earned[stage] = income.Total - from.Income;
                        }
                    }
                } while (pace.Battle.TotalHours < hours && pace.Round < MainGameProcess.MaxRoundId);

                Report.Figure("times_real_time", pace.Battle / Stopwatch.GetElapsedTime(start));

                // From inside the run, which fails at its end if there was any.
                Report.Figure("errors", game.Log.Errors.Count());
                Print(pace);
                foreach (var stage in Stages)
                {
                    Report.Figure(
                        $"away_8h_xiuwei_at_{stage}",
                        reached.TryGetValue(stage, out var from) ? from.Away : double.NaN
                    );
                    Report.Figure(
                        $"battle_30min_xiuwei_at_{stage}",
                        earned.TryGetValue(stage, out var sum) ? sum : double.NaN
                    );
                }
            }
        );
    }

    private static void Print(Pace pace)
    {
        Report.Figure("round", pace.Round);
        Report.Figure("battle_hours", pace.Battle.TotalHours);
        Report.Figure("days", pace.RoundsByDay.Count + 1);
        Report.Figure("first_kill_s", pace.FirstKill?.TotalSeconds ?? double.NaN);
        Report.Figure("first_upgrade_affordable_s", pace.FirstUpgradeAffordable?.TotalSeconds ?? double.NaN);
        Report.Figure("second_skill_min", pace.SecondSkill?.TotalMinutes ?? double.NaN);
        Report.Figure("first_equipment_min", pace.FirstEquipment?.TotalMinutes ?? double.NaN);
        Report.Figure("first_pet_min", pace.FirstPet?.TotalMinutes ?? double.NaN);
        Report.Figure("first_dungeon_min", pace.FirstDungeon?.TotalMinutes ?? double.NaN);
        Report.Figure("longest_stay_before_100_min", pace.LongestEarlyStay.TotalMinutes);
        Report.Figure("longest_stay_min", pace.LongestStay.TotalMinutes);
        Report.Figure("lost_by_escapes", pace.LostByEscapes);
        Report.Figure("lost_by_death", pace.LostByDeath);
        foreach (var (day, round) in pace.RoundsByDay.Index())
        {
            Report.Figure($"round_after_day_{day + 1}", round);
        }
    }

    /// <summary>
    /// The cultivation that kills in normal rounds have brought. Spending happens between frames, so a frame's gain is
    /// the rise of the count over it; the frames of a dungeon and of an idle reward's collection are left out.
    /// </summary>
    private sealed class BattleIncome
    {
        private long _held = Held;
        private short _collections = GuajiManager.Instance.DoubleGetTime;
        private bool _wasInDungeon = MainGameProcess.Instance.GetCurrentRound().IsFuben();

        public BattleIncome() => GameLoop.FrameEnded += Count;

        public long Total { get; private set; }

        private static long Held => BagManager.Instance.GetItemCount(ItemIds.ITEM_XIUWEI);

        private void Count()
        {
            var (held, collections) = (Held, GuajiManager.Instance.DoubleGetTime);
            var isInDungeon = MainGameProcess.Instance.GetCurrentRound().IsFuben();
            if (held > _held && collections == _collections && !isInDungeon && !_wasInDungeon)
            {
                Total += held - _held;
            }

            (_held, _collections, _wasInDungeon) = (held, collections, isInDungeon);
        }
    }

    /// <summary>
    /// What the longest absence pays, collected once and on average over the draws, in cultivation: cultivation itself,
    /// and a cultivation token at what the highest open level of its dungeon pays. Everything else is left out.
    /// </summary>
    private static class IdleWorth
    {
        private const int CultivationToken = 1007;

        public static double OfLongestAbsence()
        {
            var tables = GameEntry.Config.Tables;
            var common = tables.TbCommonConfig;
            var minutes = GuajiManager.MaxGuajiHours * TimeSpan.MinutesPerHour;
            var fixedCount = (uint)(minutes * common.GuajiFixItemNumPreMin);
            return Of(common.GuajiFixItem) * fixedCount
                + tables.TbGuaji.DataList.Sum(hour => hour.Count * hour.Items.Average(Of));
        }

        private static double Of(int itemId) =>
            itemId switch
            {
                ItemIds.ITEM_XIUWEI => 1,
                CultivationToken => FubenManager.Instance.FubenList.Find(dungeon => dungeon.Id == (int)FubenType.XiuWei)
                    is { Level: > 0 } dungeon
                    ? GameEntry.Config.Tables.TbCoinFuBenLevel.Get(dungeon.Level).Count
                    : 0,
                _ => 0,
            };
    }
}
