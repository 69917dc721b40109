namespace Main.Runtime;

/// <summary>Where resources, tables and game modules come from.</summary>
public enum LaunchMode
{
    /// <summary>From the installed package.</summary>
    Package,

    /// <summary>From the package, after whatever the resource server has that is newer has been downloaded.</summary>
    Updatable,

    /// <summary>Straight from the build, with the modules uncompressed.</summary>
    Editor,
}

/// <summary>What a host may choose for one run.</summary>
public sealed record LaunchOptions
{
    /// <summary>
    /// Port 0, where nothing can listen: every request fails at once, and none reaches a program that happens to be
    /// running on this machine.
    /// </summary>
    public const string NoService = "http://127.0.0.1:0";

    public LaunchMode Mode { get; init; }

    /// <summary>The resource server's base address; null for the one in the settings.</summary>
    public string? ResourceServer { get; init; }

    /// <summary>
    /// The game web service's base address, which is kept without a trailing slash. The host names the service it
    /// started or was told of; there is no other.
    /// </summary>
    public string ServiceAddress
    {
        get;
        init => field = value.TrimEnd('/');
    } = NoService;

    /// <summary>
    /// Told on the main thread, each time the game has loaded its tables, what they grant of a gift code: the host's
    /// own web service checks its codes by it.
    /// </summary>
    public Action<GiftGrants>? GiftGrantsLoaded { get; init; }

    /// <summary>Lines below this level are not even formatted.</summary>
    public LogSeverity LogLevel { get; init; }

    /// <summary>Whether the debug overlay can be shown.</summary>
    public bool Debug { get; init; }
}
