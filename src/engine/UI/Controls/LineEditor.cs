/*
 * Holds a string and two positions in it, Caret and _mark; the span between them is the selection,
 * and equal positions mean there is none. Insert alone changes the text, so deleting and cutting
 * are an Insert of an empty string over the selection. Press turns keys into caret moves and such
 * edits, and hands the remaining keys to RunShortcut while the shortcut modifier is held.
 */
using System.Globalization;
using System.Text;

namespace Ulmo.Engine.UI;

/// <summary>One line of text with a caret and a selection, and what typing and keys do to it.</summary>
internal sealed class LineEditor
{
    /// <summary>The end of the selection that stays while the caret moves.</summary>
    private int _mark;

    public string Text { get; private set; } = "";

    public int Caret { get; private set; }

    /// <summary>In UTF-16 units; 0 for no limit.</summary>
    public int MaxLength { get; set; }

    public (int Start, int End) Selection => (Math.Min(_mark, Caret), Math.Max(_mark, Caret));

    private bool HasSelection => _mark != Caret;

    /// <summary>
    /// Steps over a whole text element, so a letter and its combining accent stay together. At the
    /// end the length is 0 and the caret stays.
    /// </summary>
    private int Next => Caret + StringInfo.GetNextTextElementLength(Text, Caret);

    private int Previous => StringInfo.ParseCombiningCharacters(Text).LastOrDefault(start => start < Caret);

    public void MoveTo(int index, bool selects = false)
    {
        Caret = index;
        _mark = selects ? _mark : index;
    }

    public void SelectAll() => (_mark, Caret) = (0, Text.Length);

    /// <summary>
    /// Replaces the selection by as much of the text as there is room for, without its control characters.
    /// </summary>
    public void Insert(string text)
    {
        (int start, int end) = Selection;
        // Selected text counts as free room: at a limit of 5 with 5 units, 2 of them selected, 2
        // may come in. A negative room accepts nothing, yet the selection still goes.
        int room = MaxLength > 0 ? MaxLength - Text.Length + (end - start) : int.MaxValue;
        var accepted = new StringBuilder();
        foreach (var rune in text.EnumerateRunes().Where(rune => !Rune.IsControl(rune)))
        {
            // Counts whole runes, so a surrogate pair is not split at the limit.
            if (accepted.Length + rune.Utf16SequenceLength > room)
            {
                break;
            }

            accepted.Append(rune.ToString());
        }

        Text = $"{Text[..start]}{accepted}{Text[end..]}";
        MoveTo(start + accepted.Length);
    }

    public void Press(Key key, KeyModifiers modifiers)
    {
        bool selects = modifiers.HasFlag(KeyModifiers.Shift);
        bool collapses = HasSelection && !selects;
        switch (key)
        {
            case Key.Left:
                MoveTo(collapses ? Selection.Start : Previous, selects);
                break;
            case Key.Right:
                MoveTo(collapses ? Selection.End : Next, selects);
                break;
            case Key.Home or Key.End:
                MoveTo(key == Key.Home ? 0 : Text.Length, selects);
                break;
            case Key.Backspace or Key.Delete:
                // With no selection, moving the caret but not the mark selects the neighbouring
                // element for Insert to remove. At either end nothing gets selected, so nothing
                // goes.
                MoveTo(HasSelection ? Caret : (key == Key.Delete ? Next : Previous), selects: true);
                Insert("");
                break;
            case var _ when modifiers.HasFlag(KeyModifiers.Shortcut):
                RunShortcut(key);
                break;
        }
    }

    private void RunShortcut(Key key)
    {
        // Without a clipboard only Key.A can match. Pasting empty text matches nothing either,
        // which leaves the selection in place.
        switch (key, InputFeed.Clipboard)
        {
            case (Key.A, _):
                SelectAll();
                break;
            case (Key.V, { Text: { Length: > 0 } pasted }):
                Insert(pasted);
                break;
            case (Key.C or Key.X, { } clipboard) when HasSelection:
                clipboard.Text = Text[Selection.Start..Selection.End];
                if (key == Key.X)
                {
                    Insert("");
                }

                break;
        }
    }
}
