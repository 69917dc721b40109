namespace Ulmo.Engine;

public enum LogSeverity
{
    Debug,
    Info,
    Warning,
    Error,
}

/// <summary>The engine's log, where every line ends. The host decides where the lines go.</summary>
public static class Log
{
    /// <summary>Raised on the thread that wrote the line. The text may carry rich-text tags.</summary>
    public static event Action<LogSeverity, string>? Written;

    public static void Write(LogSeverity severity, string message) => Written?.Invoke(severity, message);

    public static void Info(string message) => Write(LogSeverity.Info, message);

    public static void Warning(string message) => Write(LogSeverity.Warning, message);

    public static void Error(string message) => Write(LogSeverity.Error, message);

    public static void Exception(Exception error) => Error(error.ToString());
}
