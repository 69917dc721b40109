namespace Ulmo.Engine.UI;

/// <summary>Makes its rectangle as high as the text of the first label on or below its object, plus the padding.</summary>
public sealed class FitText : Layout
{
    private Label? _label;
    private (int Revision, float Width) _measured = (-1, 0);
    private Vector2 _textSize;

    /// <summary>When given, the width follows the text too, up to this.</summary>
    public float MaxWidth { get; set; }

    public override void Arrange()
    {
        _label ??= SceneObject.GetBelow<Label>();
        if (_label is null)
        {
            return;
        }

        float width = (MaxWidth > 0 ? MaxWidth : UiRect.Bounds.Width) - PaddingSize.X;
        if (_measured != (_label.Revision, width))
        {
            _measured = (_label.Revision, width);
            _textSize = _label.Measure(width);
        }

        Vector2 size = _textSize + PaddingSize;
        UiRect.Size = MaxWidth > 0 ? size : UiRect.Size with { Y = size.Y };
    }
}
