namespace Ulmo.Engine.UI;

/// <summary>
/// Fills and returns a cell from <see cref="RecycledView.TakeCell"/>, or null to leave the place empty.
/// </summary>
public delegate SceneObject? ListCellProvider(RecycledList list, int index);

/// <summary>One item after another.</summary>
public sealed class RecycledList : RecycledView
{
    private ListCellProvider? _provider;

    private protected override int Lanes => 1;

    /// <summary>The provider is first asked at the end of the frame, or at an earlier change or refresh.</summary>
    public void Init(int count, ListCellProvider provider)
    {
        _provider = provider;
        Reset(count);
    }

    private protected override SceneObject? Provide(int index) => _provider?.Invoke(this, index);
}
