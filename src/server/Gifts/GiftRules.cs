namespace Ulmo.Server;

/// <summary>
/// What the game grants from a gift, as its tables have it: a gift that the game would refuse must never be paid,
/// since paying spends the code.
/// </summary>
public sealed class GiftRules
{
    private readonly HashSet<int> _items;
    private readonly HashSet<int> _madeOneByOne;
    private readonly int _mostMadeThings;

    /// <param name="items">Every item id of the game's tables.</param>
    /// <param name="madeOneByOne">The items of which each unit is made within one frame and kept in the save.</param>
    /// <param name="mostMadeThings">The most units of those that one gift may hold.</param>
    /// <exception cref="ArgumentException">The rules cannot be the game's: see <see cref="Fault"/>.</exception>
    public GiftRules(IEnumerable<int> items, IEnumerable<int> madeOneByOne, int mostMadeThings)
    {
        _items = [.. items];
        _madeOneByOne = [.. madeOneByOne];
        _mostMadeThings = mostMadeThings;
        if (Fault() is { } fault)
        {
            throw new ArgumentException($"these are not the game's gift rules: {fault}.");
        }
    }

    /// <summary>Why the game would refuse a gift of whole counts, which it grants whole or not at all; or null.</summary>
    internal string? Refusal(IReadOnlyDictionary<int, int> items)
    {
        if (items.Keys.Where(item => !_items.Contains(item)).Order().ToList() is [var stray, ..])
        {
            return $"item {stray} is not in the game's tables";
        }

        var made = items.Where(item => _madeOneByOne.Contains(item.Key)).Sum(item => (long)item.Value);
        return made > _mostMadeThings
            ? $"it grants {made} pets, cores and pieces, and the game grants at most {_mostMadeThings} at once"
            : null;
    }

    /// <summary>What makes the rules impossible for any tables to give; null when nothing does.</summary>
    private string? Fault() =>
        _mostMadeThings < 0 ? $"the most pets, cores and pieces of a gift is {_mostMadeThings}"
        : _madeOneByOne.Except(_items).Order().ToList() is [var stray, ..]
            ? $"item {stray} is made one by one but is not among the items"
        : null;
}
