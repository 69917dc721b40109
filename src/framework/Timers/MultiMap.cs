namespace HotfixFramework;

/// <summary>Lists of values under ascending keys. A key exists only while its list holds something.</summary>
public sealed class MultiMap<TKey, TValue> : SortedList<TKey, List<TValue>>
    where TKey : notnull
{
    private static readonly IReadOnlyList<TValue> m_Empty = [];

    /// <summary>Emptied lists, so that keys which come and go, as a timer's due times do, make no garbage.</summary>
    private readonly Stack<List<TValue>> m_SpareLists = [];

    /// <summary>The key's values in the order of adding; none for an unknown key.</summary>
    public new IReadOnlyList<TValue> this[TKey key] => TryGetValue(key, out var values) ? values : m_Empty;

    public void Add(TKey key, TValue value)
    {
        if (!TryGetValue(key, out var values))
        {
            Add(key, values = m_SpareLists.TryPop(out var spare) ? spare : []);
        }

        values.Add(value);
    }

    public bool Remove(TKey key, TValue value)
    {
        if (!TryGetValue(key, out var values) || !values.Remove(value))
        {
            return false;
        }

        if (values.Count == 0)
        {
            Remove(key);
            m_SpareLists.Push(values);
        }

        return true;
    }

    public TValue[] GetAll(TKey key) => [.. this[key]];

    public TValue? GetOne(TKey key) => this[key] is [var first, ..] ? first : default;

    public bool Contains(TKey key, TValue value) => this[key].Contains(value);
}
