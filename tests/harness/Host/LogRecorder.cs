/*
 * Collects log lines from the moment it is constructed and judges them when the run is over.
 * HeadlessHost creates it before starting the engine and calls Verify after stopping it, so errors
 * from both ends count.
 */
namespace Ulmo.Harness;

public sealed record LogLine(LogSeverity Severity, string Text);

/// <summary>Everything the run has logged, and which errors the test has owned up to.</summary>
public sealed class LogRecorder
{
    /// <summary>
    /// Concurrent because a line may be logged on another thread while the test reads.
    /// </summary>
    private readonly System.Collections.Concurrent.ConcurrentQueue<LogLine> _lines = [];
    private readonly List<string> _expected = [];

    internal LogRecorder() => Log.Written += (severity, text) => _lines.Enqueue(new LogLine(severity, text));

    public IReadOnlyCollection<LogLine> Lines => _lines;

    public IEnumerable<string> Errors => Of(LogSeverity.Error);

    public IEnumerable<string> Warnings => Of(LogSeverity.Warning);

    public bool Contains(string fragment) => _lines.Any(line => Has(line.Text, fragment));

    /// <summary>Excuses every error with this text in it. By the end of the run there must have been one.</summary>
    public void ExpectError(string fragment) => _expected.Add(fragment);

    /// <summary>
    /// One fragment excuses any number of errors, and it may be registered after they were logged,
    /// since nothing is judged until this is called.
    /// </summary>
    internal string[] UnexpectedErrors() => [.. Errors.Where(error => !_expected.Any(text => Has(error, text)))];

    internal string Tail() => string.Concat(_lines.TakeLast(10).Select(line => $"\n  {line.Severity}: {line.Text}"));

    internal void Verify()
    {
        // Unexpected errors come first, as they tell more than a missing one. The count includes
        // repeats, while the text shows at most five different ones.
        if (UnexpectedErrors() is { Length: > 0 } errors)
        {
            Assert.Fail(
                $"{errors.Length} unexpected error(s) in the log:\n{string.Join('\n', errors.Distinct().Take(5))}"
            );
        }

        // Find gives null when every fragment has turned up in an error; a warning with that text
        // does not count.
        if (_expected.Find(text => !Errors.Any(error => Has(error, text))) is { } missing)
        {
            Assert.Fail($"No error with \"{missing}\" was logged.{Tail()}");
        }
    }

    private static bool Has(string text, string fragment) => text.Contains(fragment, StringComparison.Ordinal);

    private IEnumerable<string> Of(LogSeverity severity) =>
        _lines.Where(line => line.Severity == severity).Select(line => line.Text);
}
