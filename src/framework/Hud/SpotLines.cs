namespace HotfixFramework;

/// <summary>
/// The places along one axis where a number may be put, kept in order of their squared distance from the throw. The
/// arrays outlive each search, so that only their growth allocates.
/// </summary>
internal sealed class SpotLines
{
    private float[] _distances = new float[32];
    private float[] _values = new float[32];
    private float _thrown;
    private float _min;
    private float _max;

    public int Count { get; private set; }

    /// <summary>Forgets the last search: the throw, brought within the room, and the room's two edges.</summary>
    public void Start(float thrown, float min, float max)
    {
        (_thrown, _min, _max, Count) = (thrown, min, max, 0);
        Add(Math.Clamp(thrown, min, max));
        Add(min);
        Add(max);
    }

    /// <summary>A line outside the room is left out: the room's own edge stands for it.</summary>
    public void Add(float value)
    {
        if (value < _min || value > _max)
        {
            return;
        }

        if (Count == _values.Length)
        {
            Array.Resize(ref _values, Count * 2);
            Array.Resize(ref _distances, Count * 2);
        }

        _values[Count] = value;
        _distances[Count++] = (value - _thrown) * (value - _thrown);
    }

    public void Sort() => Array.Sort(_distances, _values, 0, Count);

    public float Value(int index) => _values[index];

    /// <summary>Squared, in UI units.</summary>
    public float Distance(int index) => _distances[index];
}
