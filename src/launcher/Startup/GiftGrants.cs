namespace Main.Runtime;

/// <summary>
/// What the game grants of a gift code, as its loaded tables have it, for a host that runs the web service that pays
/// the codes: a gift that the game refuses is lost once the service has paid it.
/// </summary>
/// <param name="Items">Every item id of the item table.</param>
/// <param name="MadeOneByOne">The items of which each unit is made on its own, within one frame.</param>
/// <param name="MostMadeThings">The most units of those that one gift may hold.</param>
public sealed record GiftGrants(IReadOnlyList<int> Items, IReadOnlyList<int> MadeOneByOne, int MostMadeThings);
