namespace HotfixGamePlay;

/// <summary>
/// All the records of one archive, read as loading reads them, and how to judge them: by this start's tables only if
/// they were written under these very tables. A save of other tables is never refused for what these tables lack.
/// </summary>
internal sealed class SaveJudge(IReadOnlyDictionary<string, object> records, Tables tables, bool isUnderTables)
{
    public Tables Tables => tables;

    /// <summary>What these tables lack and play can do without, from a save of other tables.</summary>
    public List<SavePath> Held { get; } = [];

    public T? Record<T>(string key)
        where T : class => records.GetValueOrDefault(key) as T;

    /// <summary>A stored value; null where the archive has none under the key.</summary>
    public T? Value<T>(string key)
        where T : struct => records.GetValueOrDefault(key) as T?;

    /// <summary>Refuses what no tables could make.</summary>
    /// <exception cref="InvalidDataException">The condition does not hold.</exception>
    public static void Require(bool holds, SavePath path, string what)
    {
        if (!holds)
        {
            throw new InvalidDataException($"{path} {what}.");
        }
    }

    /// <summary>Refuses what these tables cannot play: as damage if the save was written under them.</summary>
    /// <exception cref="InvalidDataException">The save was written under these tables.</exception>
    /// <exception cref="SaveNeedsUpdateException">The save was written under other tables.</exception>
    public void RequireTables(bool holds, SavePath path, string what)
    {
        if (!holds && !isUnderTables)
        {
            throw new SaveNeedsUpdateException($"{path} {what} in this start's tables.");
        }

        Require(holds, path, what);
    }

    /// <summary>
    /// Whether these tables know an entry that play can do without. One that they lack is damage in a save written
    /// under them, and is held aside from a save of other tables.
    /// </summary>
    /// <exception cref="InvalidDataException">The save was written under these tables.</exception>
    public bool IsKnown(bool isKnown, SavePath path, string what)
    {
        if (!isKnown && !isUnderTables)
        {
            Held.Add(path);
            return false;
        }

        Require(isKnown, path, what);
        return true;
    }
}
