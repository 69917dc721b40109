namespace cfg;

/// <summary>A table whose file is a row count and that many rows, each found by its first field.</summary>
public abstract class KeyedTable<TKey, TRow> : IConfigTable
    where TKey : notnull
    where TRow : ConfigRow
{
    private readonly Dictionary<TKey, TRow> _map = [];
    private readonly List<TRow> _list = [];

    protected KeyedTable(ConfigReader reader, Func<ConfigReader, TRow> readRow, Func<TRow, TKey> keyOf)
    {
        for (var left = reader.ReadSize(); left > 0; left--)
        {
            var row = readRow(reader);
            _list.Add(row);
            if (!_map.TryAdd(keyOf(row), row))
            {
                throw new ConfigFormatError($"two rows have the key {keyOf(row)}");
            }
        }
    }

    /// <summary>The rows by key; it enumerates them in file order too.</summary>
    public IReadOnlyDictionary<TKey, TRow> DataMap => _map;

    /// <summary>The rows in file order.</summary>
    public IReadOnlyList<TRow> DataList => _list;

    public TRow this[TKey key] => Get(key);

    public TRow Get(TKey key) =>
        GetOrDefault(key) ?? throw new KeyNotFoundException($"{GetType().Name} has no row {key}.");

    public TRow? GetOrDefault(TKey key) => _map.TryGetValue(key, out var row) ? row : null;

    public void Resolve(IReadOnlyDictionary<string, IConfigTable> tables) => _list.ForEach(row => row.Resolve(tables));

    public void TranslateText(Func<string, string, string> translator) =>
        _list.ForEach(row => row.TranslateText(translator));
}
