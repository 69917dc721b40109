namespace Ulmo.Server;

/// <param name="DataFolder">Where the database is kept; made when missing.</param>
public sealed record ServiceOptions(string DataFolder)
{
    public const string DefaultUrl = "http://127.0.0.1:7789";

    /// <summary>Any free port on loopback; <see cref="GameService.Address"/> tells which.</summary>
    public const string EphemeralUrl = "http://127.0.0.1:0";

    public static string ShippedGiftCodes => Path.Combine(AppContext.BaseDirectory, "gift-codes.json");

    /// <summary>What the game grants, written by its build from the game's tables.</summary>
    public static string GameGiftRules => Path.Combine(AppContext.BaseDirectory, "gift-rules.json");

    /// <summary>The addresses to listen on, separated by semicolons.</summary>
    public string Urls { get; init; } = DefaultUrl;

    /// <summary>
    /// Where to listen instead when another program holds one of <see cref="Urls"/>; null to fail the start.
    /// </summary>
    public string? FallbackUrls { get; init; }

    /// <summary>
    /// Read at the start: a gift in it that the game would refuse stops the start, or is refused by
    /// <see cref="GameService.TakeGiftRules"/>.
    /// </summary>
    public string GiftCodesFile { get; init; } = ShippedGiftCodes;

    /// <summary>
    /// Read at the start and checked by it: the rules that the gift codes must follow. Null for a host that has the
    /// game's tables and gives them with <see cref="GameService.TakeGiftRules"/>; until then no code is paid.
    /// </summary>
    public string? GiftRulesFile { get; init; } = GameGiftRules;

    /// <summary>
    /// The most connections open at once; those past it are closed as they come. By default below the files that the
    /// process may open, so that a flood of idle connections leaves room for everything else.
    /// </summary>
    public long MaxConnections { get; init; } = OpenFileLimit.ConnectionBound();

    /// <summary>
    /// How long a write may wait for its turn and for another program's lock on the database, together: below the
    /// 30 s that the game gives an exchange, so that what the game takes for a failure is never stored after it.
    /// </summary>
    public TimeSpan WriteTimeout { get; init; } = TimeSpan.FromSeconds(20);

    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>
    /// Told, on any thread, of a request that failed through no fault of its sender, and once of each stored row that
    /// no ranking can show.
    /// </summary>
    public Action<Exception> OnError { get; init; } = Console.Error.WriteLine;
}
