namespace HotfixGamePlay.UI;

/// <summary>
/// Starts a list or a grid empty. Its cells are copies of one template, whose view is filled for each index.
/// </summary>
public static class RecycledCells
{
    public static void Init<TCell>(this RecycledGrid grid, string template, Action<TCell, int> fill)
        where TCell : Component => grid.Init(0, (_, index, _, _) => Take(grid, template, fill, index));

    public static void Init<TCell>(this RecycledList list, string template, Action<TCell, int> fill)
        where TCell : Component => list.Init(0, (_, index) => Take(list, template, fill, index));

    private static SceneObject Take<TCell>(RecycledView view, string template, Action<TCell, int> fill, int index)
        where TCell : Component
    {
        var cell = view.TakeCell(template);
        fill(cell.Require<TCell>(), index);
        return cell;
    }
}
