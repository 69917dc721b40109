namespace Ulmo.Engine.UI;

/// <summary>
/// Fills and returns a cell from <see cref="RecycledView.TakeCell"/>, or null to leave the place empty.
/// </summary>
public delegate SceneObject? GridCellProvider(RecycledGrid grid, int index, int row, int column);

/// <summary>Items in rows. In a horizontal grid rows and columns change places.</summary>
public sealed class RecycledGrid : RecycledView
{
    private GridCellProvider? _provider;

    /// <summary>0 for as many as fit.</summary>
    public int Columns { get; set; }

    private protected override int Lanes => Columns > 0 ? Columns : LanesThatFit;

    /// <summary>The provider is first asked at the end of the frame, or at an earlier change or refresh.</summary>
    public void Init(int count, GridCellProvider provider)
    {
        _provider = provider;
        Reset(count);
    }

    private protected override SceneObject? Provide(int index) =>
        _provider?.Invoke(this, index, index / Lanes, index % Lanes);
}
