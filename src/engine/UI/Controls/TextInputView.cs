/*
 * Draws the editing state onto the label that it is given, with two images as caret and highlight.
 * ShowEditing sets the text, scrolls and places both marks; Blink then switches the caret on and
 * off between edits, and ShowAtRest hides both. OffsetOf turns an index into a distance along the
 * text and IndexAt does the reverse, both by adding up the advances of the laid-out letters.
 */
namespace Ulmo.Engine.UI;

/// <summary>
/// Adds a caret and a highlight to the label of a <see cref="TextInput"/>, and scrolls the caret into view.
/// </summary>
internal sealed class TextInputView
{
    private const float CaretWidth = 3;
    private const double BlinkSeconds = 0.5;

    private readonly Label _label;
    private readonly Image _highlight;
    private readonly Image _caret;
    private double _lastEdit;

    public TextInputView(Label label)
    {
        // Offsets are summed from the left edge along a single row at the full font size, so
        // wrapping, shrinking or another alignment would put the marks in the wrong place.
        _label = label;
        (label.RichText, label.Wrap, label.Shrink, label.Align) = (false, false, false, Align.Left);
        label.SceneObject.GetOrAdd<Clip>();
        _highlight = AddMark("Highlight", Color.FromRgb(0x7fe0c0).Faded(0.3f));
        _caret = AddMark("Caret", Color.FromRgb(0xfbe9b0));
    }

    private TextLayout Layout => _label.Arranged(_label.UiRect.Bounds.Size);

    public void ShowAtRest(string text)
    {
        (_label.Text, _label.Scroll) = (text, 0);
        _caret.Enabled = _highlight.Enabled = false;
    }

    public void ShowEditing(string text, int caret, (int Start, int End) highlight)
    {
        // The text goes in first, because OffsetOf measures the letters of the label.
        _label.Text = text;
        float room = MathF.Max(_label.UiRect.Bounds.Width - CaretWidth, 0);
        float x = OffsetOf(caret);
        float furthest = MathF.Max(OffsetOf(text.Length) - room, 0);
        // The clamp moves the scroll just far enough to show the caret: with room 100 and the
        // caret at 150, a scroll of 0 becomes 50. The limit then closes the gap after a deletion:
        // at a text width of 120, 50 drops to 20.
        _label.Scroll = MathF.Min(Math.Clamp(_label.Scroll, x - room, x), furthest);

        Place(_caret, x, x + CaretWidth);
        Place(_highlight, OffsetOf(highlight.Start), OffsetOf(highlight.End));
        _lastEdit = Time.Now;
    }

    /// <returns>The foot of the caret on the screen.</returns>
    public Vector2 Blink()
    {
        // Counted from the last edit, so the caret stays lit while typing goes on: on at 0.2
        // seconds, off at 0.7, on again at 1.2.
        _caret.Enabled = (Time.Now - _lastEdit) % (2 * BlinkSeconds) < BlinkSeconds;
        return _caret.UiRect.LocalToScreen(_caret.UiRect.Bounds.Min);
    }

    /// <summary>The gap between characters that is nearest to a point of the screen.</summary>
    public int IndexAt(Vector2 point)
    {
        float x = _label.UiRect.ScreenToLocal(point).X - _label.UiRect.Bounds.Min.X + _label.Scroll;
        foreach (var letter in Layout.Letters)
        {
            float width = letter.Glyph.Advance * _label.FontSize;
            // Past the middle of a letter the gap after it is nearer. With widths of 10, x = 7
            // skips the first letter, becomes -3 and returns the index of the second.
            if (x < width / 2)
            {
                return letter.Index;
            }

            x -= width;
        }

        return _label.Text.Length;
    }

    private float OffsetOf(int index)
    {
        float offset = 0;
        foreach (var letter in Layout.Letters)
        {
            offset += letter.Index < index ? letter.Glyph.Advance * _label.FontSize : 0;
        }

        return offset;
    }

    private void Place(Image mark, float from, float to)
    {
        mark.Enabled = true;
        mark.UiRect.At = new Vector2(from - _label.Scroll, 0);
        mark.UiRect.Size = new Vector2(to - from, _label.FontSize * 1.2f);
    }

    private Image AddMark(string name, Color color)
    {
        var rect = UiRect.Create(name, _label.SceneObject);
        rect.Anchor = Anchor.Left;
        return rect.SceneObject.Add(new Image { Color = color, BlocksPointer = false });
    }
}
