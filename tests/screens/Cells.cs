namespace HotfixGamePlay.UI.Tests;

internal static class Cells
{
    /// <summary>The views of the cells that are in sight, in the order of their items.</summary>
    public static List<TCell> CellsOf<TCell>(this HeadlessHost game, string grid)
        where TCell : Component
    {
        var view = game.Find(grid).Require<RecycledGrid>();
        return
        [
            .. Enumerable.Range(0, view.Count).Select(index => view.ShownCell(index)?.Get<TCell>()).OfType<TCell>(),
        ];
    }
}
