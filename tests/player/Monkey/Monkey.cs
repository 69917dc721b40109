namespace Ulmo.Player;

/// <param name="Faults">Errors in the log and broken rules, each with the action that it followed.</param>
/// <param name="Tapped">Every kind of control that was tapped, as "form/control".</param>
public sealed record MonkeyReport(int Actions, List<string> Faults, SortedSet<string> Tapped);

/// <summary>
/// Plays one save at random, from the login screen on and over many restarts. The same seed plays the same way.
/// </summary>
public static class Monkey
{
    private const int ActionsBetweenAudits = 20;

    /// <param name="longestRun">The most actions between two restarts.</param>
    public static MonkeyReport Play(int seed, int actions, int longestRun)
    {
        using var folder = new TempFolder();
        using var service = new LocalService();
        var random = new Random(seed);
        var options = GameOptions.In(folder) with { Service = service.Address, LogLevel = LogSeverity.Warning };
        var (done, report) = (0, new MonkeyReport(actions, [], []));
        string[]? holdings = null;
        while (done < actions)
        {
            // Some runs end at once, in the midst of signing in or loading.
            var count = Math.Min(random.Next(1, random.Next(8) == 0 ? 30 : longestRun), actions - done);
            options = options with { Machine = options.Machine with { Seed = random.Next() } };
            var run = new Run($"seed {seed}", done, count, random.Next(), holdings);
            var outcome = Game.Launch(options, run.Play);

            report.Faults.AddRange(outcome.Faults);
            report.Tapped.UnionWith(outcome.Tapped);
            (done, holdings) = (done + count, outcome.Holdings);
            options = options.After(outcome.Duration + MonkeyHands.Absence(random));
        }

        return report;
    }

    /// <param name="Holdings">What the player had when the game was last in play; null if it never was.</param>
    private sealed record Outcome(List<string> Faults, HashSet<string> Tapped, string[]? Holdings, TimeSpan Duration);

    private sealed record Run(string Name, int FirstAction, int Count, int Seed, string[]? Holdings)
    {
        public Outcome Play(HeadlessHost game)
        {
            var (start, errorsSeen, isInPlay) = (game.Clock.GetUtcNow(), 0, false);
            var hands = new MonkeyHands(game, new Random(Seed));
            List<string> faults = [];
            List<string> found = [];

            // In the first frame of play, before a tap can spend anything.
            GameLoop.FrameEnded += () =>
            {
                if (!isInPlay && Audit.IsInPlay)
                {
                    isInPlay = true;
                    found.AddRange(
                        (Holdings ?? []).Except(Audit.Holdings()).Select(lost => $"lost by the restart: {lost}")
                    );
                }
            };

            for (var action = 0; action < Count; action++)
            {
                var deed = hands.Act();
                foreach (var error in game.Log.Errors.Skip(errorsSeen))
                {
                    errorsSeen++;
                    found.Add(error);
                    game.Log.ExpectError(error);
                }

                if (isInPlay && action % ActionsBetweenAudits == 0)
                {
                    found.AddRange(Audit.Faults());
                }

                if (hands.IsStuck)
                {
                    found.Add($"nothing can be tapped on: {string.Join(" | ", game.Texts)}");
                }

                faults.AddRange(found.Select(fault => $"{Name}, action {FirstAction + action} ({deed}): {fault}"));
                found.Clear();
            }

            return new(
                faults,
                hands.Tapped,
                isInPlay ? [.. Audit.Holdings()] : Holdings,
                game.Clock.GetUtcNow() - start
            );
        }
    }
}
