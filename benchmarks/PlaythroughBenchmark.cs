using System.CommandLine;
using System.Diagnostics;
using Ulmo.Engine;
using Ulmo.Harness;
using Ulmo.Player;

namespace Ulmo.Benchmarks;

/// <summary>Plays a new game and prints its pace. A moment that never came is printed as NaN.</summary>
internal static class PlaythroughBenchmark
{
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
                var pace = new Playthrough(game, isMiser).PlayUntil(hours);
                Report.Figure("times_real_time", pace.Battle / Stopwatch.GetElapsedTime(start));

                // From inside the run, which fails at its end if there was any.
                Report.Figure("errors", game.Log.Errors.Count());
                Print(pace);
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
}
