using Ulmo.Player;

namespace Ulmo.Benchmarks;

/// <summary>
/// 200,000 random actions over all screens, shared among several saves. Faults go to the error stream.
/// </summary>
internal static class MonkeyBenchmark
{
    private const int Saves = 4;
    private const int ActionsPerSave = 50_000;
    private const int LongestRun = 5000;

    public static async Task RunAsync()
    {
        var reports = await Task.WhenAll(
            Enumerable.Range(1, Saves).Select(seed => Task.Run(() => Monkey.Play(seed, ActionsPerSave, LongestRun)))
        );
        var faults = reports.SelectMany(report => report.Faults).ToList();
        faults.ForEach(Console.Error.WriteLine);
        Report.Figure("monkey_actions", reports.Sum(report => report.Actions));
        Report.Figure("monkey_errors", faults.Count);
        Report.Figure("monkey_controls", reports.SelectMany(report => report.Tapped).Distinct().Count());
    }
}
