namespace Main.Runtime;

/// <summary>Leads the framework's log into <see cref="Logger"/>.</summary>
public sealed class UlmoLogHelper : ILogSink
{
    public void Log(Severity level, object? message)
    {
        var text = message?.ToString() ?? "";
        Action<string, bool> write = level switch
        {
            Severity.Debug => Logger.Debug,
            Severity.Info => Logger.Info,
            Severity.Warning => Logger.Warning,
            Severity.Error => Logger.Error,
            Severity.Fatal => Logger.Fatal,
            _ => throw new FrameworkException(text),
        };
        write(text, true);
    }
}
