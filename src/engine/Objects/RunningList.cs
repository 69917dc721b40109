using System.Runtime.InteropServices;

namespace Ulmo.Engine;

/// <summary>
/// The running behaviours of one kind, in the order in which they were enabled. One that stops leaves a gap, closed
/// before the next walk: a quit or a parent's teardown stops thousands at once, and a search for each took n²/2 steps.
/// </summary>
internal sealed class RunningList<T>
    where T : Behaviour
{
    private readonly List<T?> _items = [];
    private int _gaps;

    public void Add(T item)
    {
        // Closed here too, for a kind that is never walked, such as renderers without a picture.
        if (_gaps > _items.Count / 2)
        {
            CloseGaps();
        }

        item.ListedAt = _items.Count;
        _items.Add(item);
    }

    public void Remove(T item)
    {
        _items[item.ListedAt] = null;
        _gaps++;
    }

    /// <summary>The items without gaps. One that stops during the walk leaves a null.</summary>
    public Span<T?> Walk()
    {
        CloseGaps();
        return CollectionsMarshal.AsSpan(_items);
    }

    /// <summary>Swaps two places of <see cref="Walk"/>.</summary>
    public void Swap(int one, int other)
    {
        (_items[one], _items[other]) = (_items[other], _items[one]);
        (_items[one]!.ListedAt, _items[other]!.ListedAt) = (one, other);
    }

    private void CloseGaps()
    {
        if (_gaps == 0)
        {
            return;
        }

        int kept = 0;
        for (int i = 0; i < _items.Count; i++)
        {
            if (_items[i] is { } item)
            {
                item.ListedAt = kept;
                _items[kept++] = item;
            }
        }

        _items.RemoveRange(kept, _items.Count - kept);
        _gaps = 0;
    }
}
