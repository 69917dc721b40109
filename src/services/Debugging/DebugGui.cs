namespace Ulmo.Services;

/// <summary>
/// Lets a debug page describe itself anew in every frame. Each call takes a line of its own unless it is inside a
/// <see cref="Row"/>. The widgets are kept by the order of the calls, and made again only from where that changes.
/// </summary>
public sealed class DebugGui
{
    /// <summary>The height of a label, a button or a field, in screen units.</summary>
    public const float LineHeight = 64;

    private const float Gap = 12;
    private const float FieldWidth = 180;

    private readonly UiRect _root;
    private readonly List<DebugElement> _elements = [];
    private int _used;
    private Area _area;

    internal DebugGui(UiRect root) => _root = root;

    public void Label(string text)
    {
        var label = NextLabel(text);
        Place(label, label.Width);
    }

    /// <returns>True in the one frame after a click.</returns>
    public bool Button(string text, bool isSelected = false)
    {
        var button = Next(static rect => new DebugButton(rect));
        button.SetText(text);
        Place(button, MathF.Max(button.Width + (2 * Gap), LineHeight));
        return button.Poll(isSelected);
    }

    /// <summary>A text box, with a caption unless that is empty.</summary>
    /// <returns>The text as the developer has changed it.</returns>
    public string Field(string caption, string text, float width = FieldWidth)
    {
        using var line = _area.IsInRow ? default : Row();
        if (caption.Length > 0)
        {
            var label = NextLabel(caption);
            MakeRoom(label.Width + Gap + width);
            Place(label, label.Width);
        }

        var field = Next(static rect => new DebugField(rect));
        Place(field, width);
        return field.Edit(text);
    }

    /// <summary>Until the scope ends, controls stand side by side, and wrap where the line is full.</summary>
    public Scope Row()
    {
        EndLine();
        var scope = new Scope(this, _area, frame: null);
        _area.IsInRow = true;
        return scope;
    }

    /// <summary>Until the scope ends, controls lie on a plate.</summary>
    public Scope Box() => Enter(Next(static rect => new DebugBox(rect)), inner: null, inset: Gap);

    /// <summary>
    /// Until the scope ends, controls lie in a window of that height, whose offset is kept in <c>position.Y</c>.
    /// </summary>
    public Scope Scroll(ref Vector2 position, float height)
    {
        var scroll = Next(static rect => new DebugScroll(rect));
        position.Y = scroll.Follow(position.Y);
        scroll.Rect.Size = scroll.Rect.Size with { Y = height };
        return Enter(scroll, scroll.Content, inset: 0);
    }

    internal void Begin() => (_used, _area) = (0, new Area(_root, _root.Bounds.Width, Inset: 0));

    internal void End()
    {
        DropFrom(_used);
        FitArea();
    }

    internal void Clear() => DropFrom(0);

    private DebugLabel NextLabel(string text)
    {
        var label = Next(static rect => new DebugLabel(rect));
        label.SetText(text);
        return label;
    }

    private T Next<T>(Func<UiRect, T> make)
        where T : DebugElement
    {
        var parent = _area.Rect.SceneObject;
        var kept = _used < _elements.Count ? _elements[_used] : null;
        if (kept?.GetType() != typeof(T) || kept.Rect.SceneObject.Parent != parent)
        {
            DropFrom(_used);
            var rect = UiRect.Create(typeof(T).Name, parent);
            rect.Anchor = Anchor.TopLeft;
            _elements.Add(make(rect));
        }

        return (T)_elements[_used++];
    }

    private void DropFrom(int index)
    {
        for (var i = index; i < _elements.Count; i++)
        {
            _elements[i].Rect.SceneObject.Destroy();
        }

        _elements.RemoveRange(index, _elements.Count - index);
    }

    private void Place(DebugElement element, float width)
    {
        MakeRoom(width);
        Put(element.Rect, MathF.Min(width, _area.Width), LineHeight);
        _area.X += width + Gap;
        if (!_area.IsInRow)
        {
            EndLine();
        }
    }

    private void Put(UiRect rect, float width, float height)
    {
        rect.At = new Vector2(_area.Inset + _area.X, -_area.Inset - _area.Y);
        rect.Size = new Vector2(width, height);
    }

    private void MakeRoom(float width)
    {
        if (_area.X + width > _area.Width)
        {
            EndLine();
        }
    }

    private void EndLine()
    {
        if (_area.X > 0)
        {
            (_area.X, _area.Y) = (0, _area.Y + LineHeight + Gap);
        }
    }

    private Scope Enter(DebugElement frame, UiRect? inner, float inset)
    {
        EndLine();
        Put(frame.Rect, _area.Width, frame.Rect.Size.Y);
        var scope = new Scope(this, _area, frame);
        _area = new Area(inner ?? frame.Rect, _area.Width - (2 * inset), inset);
        return scope;
    }

    private void Leave(Area outer, DebugElement? frame)
    {
        EndLine();
        if (frame is not null)
        {
            FitArea();
        }

        _area = outer with { Y = frame is null ? _area.Y : outer.Y + frame.Rect.Size.Y + Gap };
    }

    private void FitArea() =>
        _area.Rect.Size = _area.Rect.Size with { Y = MathF.Max(_area.Y - Gap, 0) + (2 * _area.Inset) };

    /// <summary>Ends a row, a box or a scrolling window.</summary>
    public readonly struct Scope : IDisposable
    {
        private readonly DebugGui? _gui;
        private readonly Area _outer;
        private readonly DebugElement? _frame;

        internal Scope(DebugGui gui, Area outer, DebugElement? frame) => (_gui, _outer, _frame) = (gui, outer, frame);

        public void Dispose() => _gui?.Leave(_outer, _frame);
    }

    /// <summary>The rectangle being filled, and the next free place in it, measured from its top left corner.</summary>
    internal record struct Area(UiRect Rect, float Width, float Inset, float X = 0, float Y = 0, bool IsInRow = false);
}
