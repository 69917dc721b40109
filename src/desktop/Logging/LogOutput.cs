namespace Ulmo.Desktop;

/// <summary>
/// Leads the engine's log to the console and to a file. The file also gets info lines that the console omits.
/// </summary>
internal sealed class LogOutput : IDisposable
{
    private readonly Lock _gate = new();
    private readonly LogSeverity _consoleLevel;
    private readonly LogFile _file;
    private readonly bool _isColored =
        !Console.IsOutputRedirected && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("NO_COLOR"));

    private bool _hasFileFailed;

    public LogOutput(LogSeverity consoleLevel, string path)
    {
        _consoleLevel = consoleLevel;
        _file = new LogFile(path);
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
            if (severity >= _consoleLevel)
            {
                Console.WriteLine(_isColored ? LogMarkup.ToTerminal(message) : plain);
            }

            if (!_file.TryWrite($"{Clock.Now:yyyy-MM-dd HH:mm:ss.fff} {severity, -7} {plain}") && !_hasFileFailed)
            {
                _hasFileFailed = true;
                Console.Error.WriteLine("The log file cannot be written.");
            }
        }
    }
}
