namespace Ulmo.Player;

/// <summary>
/// The world around one run of the game. By default: a new save, no web service, the shipped stand-ins.
/// </summary>
public sealed record GameOptions
{
    /// <summary>Two runs with one <see cref="HostOptions.DataFolder"/> are a restart.</summary>
    public HostOptions Machine { get; init; } = new();

    /// <summary>The address of a <see cref="LocalService"/>, or of any other server.</summary>
    public string Service { get; init; } = LaunchOptions.NoService;

    /// <summary>For a service that drips: in place of the game's own bound on a whole exchange.</summary>
    public TimeSpan? ServiceDeadline { get; init; }

    public IAccountProvider? Account { get; init; }

    public IAdProvider? Ads { get; init; }

    /// <summary>The host keeps every line, so a run that measures memory wants few.</summary>
    public LogSeverity LogLevel { get; init; }

    /// <summary>For runs on one folder.</summary>
    public static GameOptions In(TempFolder folder) => new() { Machine = new() { DataFolder = folder.Path } };

    /// <summary>The same machine, started that much later.</summary>
    public GameOptions After(TimeSpan time) =>
        this with
        {
            Machine = Machine with { StartTime = Machine.StartTime + time },
        };
}
