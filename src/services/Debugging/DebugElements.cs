namespace Ulmo.Services;

/// <summary>The widgets behind one call of a <see cref="DebugGui"/>, kept from frame to frame.</summary>
internal abstract class DebugElement(UiRect rect)
{
    protected const float Padding = 16;

    private const float FontSize = 28;

    public UiRect Rect { get; } = rect;

    protected static Label AddLabel(UiRect rect, Align align) =>
        rect.SceneObject.Add(
            new Label
            {
                FontSize = FontSize,
                Color = Color.FromRgb(0xf4ead2),
                Align = align,
                Wrap = false,
            }
        );
}

internal class DebugLabel : DebugElement
{
    private readonly Label _label;

    public DebugLabel(UiRect rect, Align align = Align.Left)
        : base(rect) => _label = AddLabel(UiRect.Create("Text", rect.SceneObject), align);

    public float Width { get; private set; }

    public void SetText(string text)
    {
        if (_label.Text != text)
        {
            _label.Text = text;
            Width = MathF.Ceiling(_label.Measure().X) + Padding;
        }
    }
}

internal sealed class DebugButton : DebugLabel
{
    private readonly Image _plate;
    private bool _wasClicked;

    public DebugButton(UiRect rect)
        : base(rect, Align.Center)
    {
        _plate = rect.SceneObject.Add<Image>();
        rect.SceneObject.Add<Button>().Clicked += () => _wasClicked = true;
    }

    /// <returns>Whether it was clicked since the last call.</returns>
    public bool Poll(bool isSelected)
    {
        _plate.Color = Color.FromRgb(isSelected ? 0x8a6a28u : 0x2f5d68u);
        var wasClicked = _wasClicked;
        _wasClicked = false;
        return wasClicked;
    }
}

internal sealed class DebugField : DebugElement
{
    private readonly TextInput _input;
    private bool _wasEdited;

    public DebugField(UiRect rect)
        : base(rect)
    {
        rect.SceneObject.Add(new Image { Color = Color.FromRgb(0x050b0f) });
        var text = UiRect.Create("Text", rect.SceneObject);
        text.Margin = new Border(Padding, 0, Padding, 0);
        _input = rect.SceneObject.Add(new TextInput { Label = AddLabel(text, Align.Left) });
        _input.Changed += _ => _wasEdited = true;
    }

    /// <returns>What was typed since the last call, or else <paramref name="text"/>.</returns>
    public string Edit(string text)
    {
        if (_wasEdited)
        {
            text = _input.Text;
        }
        else if (TextInput.Focused != _input)
        {
            // Not while it has the keyboard: the page may refuse a half-typed value, which must stay to be completed.
            _input.Text = text;
        }

        _wasEdited = false;
        return text;
    }
}

internal sealed class DebugBox : DebugElement
{
    public DebugBox(UiRect rect)
        : base(rect) => rect.SceneObject.Add(new Image { Color = Color.White.Faded(0.07f) });
}

internal sealed class DebugScroll : DebugElement
{
    private readonly ScrollView _view;
    private bool _isPlaced;

    public DebugScroll(UiRect rect)
        : base(rect)
    {
        Content = UiRect.Create("Content", rect.SceneObject);
        Content.Anchor = Anchor.StretchTop;
        _view = rect.SceneObject.Add<ScrollView>();
    }

    public UiRect Content { get; }

    /// <summary>
    /// Goes to the offset once the content has a length, and from then on answers where it was scrolled to.
    /// </summary>
    public float Follow(float offset)
    {
        if (!_isPlaced && Content.Size.Y > 0)
        {
            (_view.Offset, _isPlaced) = (offset, true);
        }

        return _isPlaced ? (float)_view.Offset : offset;
    }
}
