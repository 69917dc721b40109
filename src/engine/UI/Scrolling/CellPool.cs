namespace Ulmo.Engine.UI;

/// <summary>
/// The copies of a list's cell templates. A cell that is given back and taken again at once stays active.
/// </summary>
internal sealed class CellPool
{
    private readonly SceneObject _owner;
    private readonly SceneObject[] _templates;
    private readonly List<SceneObject> _idle = [];

    /// <summary>Takes the owner's children as the templates, and hides them.</summary>
    public CellPool(SceneObject owner)
    {
        (_owner, _templates) = (owner, [.. owner.Children]);
        if (_templates is not [{ Transform: UiRect }, ..])
        {
            throw new InvalidOperationException($"'{owner}' needs a <Rect> inside it as its cell template.");
        }

        Array.ForEach(_templates, template => template.Active = false);
    }

    public Vector2 CellSize => ((UiRect)_templates[0].Transform).Bounds.Size;

    public SceneObject Take(string name)
    {
        for (int i = _idle.Count - 1; i >= 0; i--)
        {
            if (_idle[i] is var cell && cell.Name == name)
            {
                _idle.RemoveAt(i);
                cell.Active = true;
                return cell;
            }
        }

        var template =
            _owner.Find(name)
            ?? throw new ArgumentException($"'{_owner}' has no cell template '{name}'.", nameof(name));
        var copy = template.Clone(_owner);
        copy.Active = true;
        return copy;
    }

    public void GiveBack(SceneObject? cell)
    {
        if (cell is not null)
        {
            _idle.Add(cell);
        }
    }

    public void HideIdle() => _idle.ForEach(static cell => cell.Active = false);
}
