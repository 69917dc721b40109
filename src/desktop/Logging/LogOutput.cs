namespace Ulmo.Desktop;

/// <summary>
/// Leads the engine's log to the console and to a file. The file also gets info lines that the console omits.
/// </summary>
/// <remarks>
/// Writing a line never throws: a console on a full disk or a closed pipe is given up for the rest of the run, and a
/// file that cannot be written is skipped, so that a log line never stops the game or the save on its way out.
/// </remarks>
internal sealed class LogOutput : IDisposable
{
    private readonly Lock _gate = new();
    private readonly LogSeverity _consoleLevel;
    private readonly LogFile _file;
    private readonly TextWriter _console;
    private readonly TextWriter _errors;
    private readonly bool _isColored;

    private bool _hasConsoleFailed;
    private bool _hasFileFailed;

    /// <param name="console">Where the console's lines go; the process's standard output by default.</param>
    /// <param name="errors">Where a failing log file is reported; the standard error by default.</param>
    public LogOutput(LogSeverity consoleLevel, string path, TextWriter? console = null, TextWriter? errors = null)
    {
        _consoleLevel = consoleLevel;
        _file = new LogFile(path);
        _console = console ?? Console.Out;
        _errors = errors ?? Console.Error;
        _isColored =
            console is null
            && !Console.IsOutputRedirected
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("NO_COLOR"));
        Log.Written += Write;
    }

    /// <summary>Lines below this go nowhere.</summary>
    public static LogSeverity LowestLevel(LogSeverity consoleLevel) =>
        consoleLevel < LogSeverity.Info ? consoleLevel : LogSeverity.Info;

    public void Dispose()
    {
        Log.Written -= Write;
        lock (_gate)
        {
            _file.Dispose();
        }
    }

    private void Write(LogSeverity severity, string message)
    {
        if (severity < LowestLevel(_consoleLevel))
        {
            return;
        }

        var plain = LogMarkup.ToPlain(message).TrimEnd();
        lock (_gate)
        {
            if (
                severity >= _consoleLevel
                && !_hasConsoleFailed
                && ConsoleLine.Write(_console, _isColored ? LogMarkup.ToTerminal(message) : plain) is { } error
            )
            {
                _hasConsoleFailed = true;
                WriteToFile(
                    LogSeverity.Warning,
                    $"The console cannot be written ({error}); from here on the log goes only to this file."
                );
            }

            WriteToFile(severity, plain);
        }
    }

    private void WriteToFile(LogSeverity severity, string plain)
    {
        if (!_file.TryWrite($"{Clock.Now:yyyy-MM-dd HH:mm:ss.fff} {severity, -7} {plain}") && !_hasFileFailed)
        {
            _hasFileFailed = true;
            _ = ConsoleLine.Write(_errors, "The log file cannot be written.");
        }
    }
}
