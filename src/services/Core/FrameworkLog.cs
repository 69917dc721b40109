namespace Ulmo.Services;

public enum Severity
{
    Debug,
    Info,
    Warning,
    Error,
    Fatal,
}

/// <summary>Where the lines of <see cref="FrameworkLog"/> end up.</summary>
public interface ILogSink
{
    void Log(Severity level, object? message);
}

/// <summary>The log of the services and of all code above them.</summary>
public static class FrameworkLog
{
    /// <summary>Until it is replaced, lines go to the engine's log as they are.</summary>
    public static ILogSink Sink { get; set; } = new EngineSink();

    public static void Debug(string message) => Sink.Log(Severity.Debug, message);

    public static void Info(string message) => Sink.Log(Severity.Info, message);

    public static void Warning(string message) => Sink.Log(Severity.Warning, message);

    public static void Error(string message) => Sink.Log(Severity.Error, message);

    public static void Fatal(string message) => Sink.Log(Severity.Fatal, message);

    private sealed class EngineSink : ILogSink
    {
        public void Log(Severity level, object? message) =>
            Engine.Log.Write(
                level switch
                {
                    Severity.Debug => LogSeverity.Debug,
                    Severity.Info => LogSeverity.Info,
                    Severity.Warning => LogSeverity.Warning,
                    _ => LogSeverity.Error,
                },
                $"{message}"
            );
    }
}
