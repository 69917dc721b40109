namespace Ulmo.Engine.UI;

/// <summary>
/// Any number of equally large items, of which only the visible ones have a cell. The object's children in the
/// template are the cell templates.
/// </summary>
public abstract class RecycledView : Scroller
{
    private readonly Dictionary<int, SceneObject?> _shown = [];
    private (int First, int End) _range;
    private (double Offset, Rect Bounds)? _placedFor;

    /// <summary>Between cells.</summary>
    public Vector2 Spacing { get; set; }

    /// <summary>Around all the cells; it scrolls with them.</summary>
    public Border Padding { get; set; }

    /// <summary>
    /// The cell template, such as an empty socket, that fills the rest of the view after the last item.
    /// </summary>
    public string? Filler { get; set; }

    public int Count { get; private set; }

    /// <summary>The number of cells side by side, across the scrolling direction.</summary>
    private protected abstract int Lanes { get; }

    private protected int LanesThatFit =>
        Math.Max((int)((UiRect.Bounds.Inset(Padding).Size + Spacing) / Pitch)[1 - Axis], 1);

    private protected override double ContentLength =>
        Count == 0 ? 0 : Lead + Trail + ((double)((Count + Lanes - 1) / Lanes) * Pitch[Axis]) - Spacing[Axis];

    // Made on first use: a form may fill its list before the list's own creation step.
    private CellPool Pool => field ??= new CellPool(SceneObject);

    private Vector2 Pitch => Vector2.Max(Pool.CellSize + Spacing, Vector2.One);

    private float Lead => Horizontal ? Padding.Left : Padding.Top;

    private float Trail => Horizontal ? Padding.Right : Padding.Bottom;

    /// <summary>For the provider: a free copy of the cell template of that name.</summary>
    public SceneObject TakeCell(string template) => Pool.Take(template);

    /// <summary>The item's cell, or null while it is out of view.</summary>
    public SceneObject? ShownCell(int index) => _shown.GetValueOrDefault(index);

    /// <summary>Changes the number of items and has every visible cell provided anew.</summary>
    public void SetCount(int count, bool keepOffset = false)
    {
        Reset(count);
        Offset = keepOffset ? Offset : 0;
    }

    public void RefreshShown()
    {
        Reset(Count);
        ShowContent();
    }

    /// <summary>Jumps so that the item is the first in view, or as near to that as the end allows.</summary>
    public void ScrollTo(int index) => Offset = (double)(index / Lanes) * Pitch[Axis];

    protected override void OnCreate() => Pool.HideIdle();

    private protected abstract SceneObject? Provide(int index);

    /// <summary>Gives up all cells, the last first, so that each is taken again for the place it had.</summary>
    private protected void Reset(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        Keep(0, 0);
        (Count, _placedFor) = (count, null);
    }

    private protected override void ShowContent()
    {
        var bounds = UiRect.Bounds;
        if (_placedFor == (Offset, bounds))
        {
            return;
        }

        _placedFor = (Offset, bounds);
        (int lanes, var pitch) = (Lanes, Pitch);
        double start = Offset - Lead;
        int places = Filler is null ? Count : int.MaxValue;
        int first = (int)Math.Clamp(Math.Floor(start / pitch[Axis]) * lanes, 0, places);
        int end = (int)Math.Clamp(Math.Ceiling((start + ViewLength) / pitch[Axis]) * lanes, first, places);
        Keep(first, end);

        // The lanes together are centred; positions are measured right and down from the top left corner.
        int across = 1 - Axis;
        var room = bounds.Inset(Padding);
        var firstLane = new Vector2(Padding.Left, Padding.Top) + ((room.Size + Spacing - (lanes * pitch)) / 2);
        for (int index = first; index < end; index++)
        {
            if (!_shown.TryGetValue(index, out var cell))
            {
                _shown[index] = cell = index < Count ? Provide(index) : TakeCell(Filler!);
            }

            if (cell?.Transform is UiRect rect)
            {
                Vector2 corner = default;
                corner[Axis] = (float)(((double)(index / lanes) * pitch[Axis]) - start);
                corner[across] = firstLane[across] + (index % lanes * pitch[across]);
                rect.LocalPosition = new Vector3(
                    bounds.Min.X + corner.X - rect.Bounds.Min.X,
                    bounds.Max.Y - corner.Y - rect.Bounds.Max.Y,
                    0
                );
            }
        }

        Pool.HideIdle();
    }

    private void Keep(int first, int end)
    {
        for (int index = _range.End - 1; index >= _range.First; index--)
        {
            if ((index < first || index >= end) && _shown.Remove(index, out var cell))
            {
                Pool.GiveBack(cell);
            }
        }

        _range = (first, end);
    }
}
