using System.Diagnostics;

namespace Ulmo.Harness;

public sealed record Outcome(int ExitCode, string Output, string Errors);

/// <summary>A process that a test has started, and that does not outlive it.</summary>
public sealed class Child : IDisposable
{
    /// <summary>After this long, what should take a second or two counts as hung.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private readonly Process _process;
    private readonly System.Collections.Concurrent.ConcurrentQueue<string> _output = [];
    private readonly Task<string> _errors;

    public Child(Dictionary<string, string?> environment, string program, params IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo(program, arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }

        _process = Process.Start(start)!;
        _process.OutputDataReceived += (_, line) => _output.Enqueue(line.Data ?? "");
        _process.BeginOutputReadLine();
        _errors = _process.StandardError.ReadToEndAsync();
    }

    public int Id => _process.Id;

    /// <summary>What it has printed so far.</summary>
    public string Output => string.Join('\n', _output).Trim();

    /// <summary>
    /// Waits for something that this process is to bring about, and fails at once should it end first.
    /// </summary>
    public void WaitUntil(Func<bool> condition, string what)
    {
        var met = false;
        SpinWait.SpinUntil(() => (met = condition()) || _process.HasExited, Patience);
        Assert.True(met, $"Waited in vain for {what}.\n{(_process.HasExited ? WaitForExit() : Output)}");
    }

    public Outcome WaitForExit(TimeSpan? patience = null)
    {
        Assert.True(
            _process.WaitForExit(patience ?? Patience),
            $"{_process.StartInfo.FileName} does not end.\n{Output}"
        );

        // Only the wait without a limit also waits for the last of the output.
        _process.WaitForExit();
        return new Outcome(_process.ExitCode, Output, _errors.Result.Trim());
    }

    public void Signal(string name)
    {
        using var kill = new Child([], "sh", "-c", $"kill -{name} {Id}");
        kill.WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            // Asked first, so that an X server takes its socket with it.
            Signal("TERM");
            _process.WaitForExit(TimeSpan.FromSeconds(10));
            _process.Kill();
        }

        _process.Dispose();
    }
}
