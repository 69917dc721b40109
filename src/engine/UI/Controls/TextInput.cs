using System.Diagnostics.CodeAnalysis;

namespace Ulmo.Engine.UI;

/// <summary>
/// A box for one line of text. A click gives it the keyboard; Enter, Escape or a click elsewhere takes it away.
/// Enter also presses the button that goes with it, as a desktop's one-line fields do.
/// </summary>
public sealed class TextInput : Control
{
    private static long _keysFrame = -1;

    private readonly LineEditor _editor = new();
    private TextInputView? _view;

    /// <summary>What the input method has so far: shown at the caret, but not yet part of the text.</summary>
    private string _composition = "";

    public TextInput() => ShowsState = false;

    /// <summary>Raised with the new text, whether the player or code changed it.</summary>
    public event Action<string>? Changed;

    public static TextInput? Focused { get; private set; }

    /// <summary>True in a frame in which an input had the keyboard: the keys of that frame were meant for it.</summary>
    public static bool HasTakenKeys => _keysFrame == Time.FrameCount;

    /// <summary>The button beside it on its form, which Enter presses; none for Enter only to end the typing.</summary>
    public Button? Submit { get; set; }

    [AllowNull]
    public string Text
    {
        get => _editor.Text;
        set
        {
            string before = Text;
            if (value != before)
            {
                _editor.SelectAll();
                _editor.Insert(value ?? "");
                Publish(before);
            }
        }
    }

    /// <summary>0 for no limit.</summary>
    public int MaxLength
    {
        get => _editor.MaxLength;
        set => _editor.MaxLength = value;
    }

    /// <summary>Shows the text. Set it before creation; by default it is the first label below.</summary>
    public Label? Label { get; set; }

    /// <summary>Active only while there is no text.</summary>
    public SceneObject? Placeholder { get; set; }

    protected internal override bool TakesDrag => Focused == this;

    internal void Blur()
    {
        if (Focused == this)
        {
            (Focused, InputFeed.Caret, _composition) = (null, null, "");
            Show();
        }
    }

    internal void Receive(in InputEvent e)
    {
        _keysFrame = Time.FrameCount;
        string before = Text;
        switch (e)
        {
            case { Kind: InputKind.Composition }:
                _composition = e.Text!;
                break;
            case { Kind: InputKind.Text, Text: { } text } when !text.All(char.IsControl):
                _composition = "";
                _editor.Insert(text);
                break;
            case { Kind: InputKind.Text }:
            case var _ when _composition.Length > 0:
                // While it composes, the keys belong to the input method.
                return;
            case { Key: Key.Escape or Key.Enter, IsRepeat: true }:
                // Held on from a box that it ended: a box clicked meanwhile would lose the keys, and press its button.
                return;
            case { Key: Key.Escape }:
                Blur();
                break;
            case { Key: Key.Enter }:
                Blur();
                Submit?.Click();
                break;
            default:
                _editor.Press(e.Key, e.Modifiers);
                break;
        }

        Publish(before);
    }

    protected internal override void OnPointerDown(PointerEvent pointer)
    {
        if (Interactable)
        {
            Focused = this;
            PlaceCaret(pointer, selects: false);
        }
    }

    protected internal override void OnDrag(PointerEvent pointer) => PlaceCaret(pointer, selects: true);

    protected override void OnCreate()
    {
        Label ??= SceneObject.GetBelow<Label>() ?? throw new InvalidOperationException($"{this} has no label.");
        _view = new TextInputView(Label);
        Show();
    }

    protected override void OnLateFrame()
    {
        if (Focused == this)
        {
            InputFeed.Caret = _view?.Blink();
        }
    }

    protected override void OnDisable() => Blur();

    private void PlaceCaret(PointerEvent pointer, bool selects)
    {
        if (Focused == this && _view is not null && _composition.Length == 0)
        {
            _editor.MoveTo(_view.IndexAt(pointer.Position), selects);
            Show();
        }
    }

    private void Publish(string before)
    {
        Show();
        if (Text != before)
        {
            Callbacks.Raise(Changed, Text);
        }
    }

    private void Show()
    {
        Placeholder?.Active = Text.Length + _composition.Length == 0;
        if (Focused != this)
        {
            _view?.ShowAtRest(Text);
        }
        else if (_composition.Length > 0)
        {
            (int start, int end) = _editor.Selection;
            int caret = start + _composition.Length;
            _view?.ShowEditing(Text[..start] + _composition + Text[end..], caret, (start, caret));
        }
        else
        {
            _view?.ShowEditing(Text, _editor.Caret, _editor.Selection);
        }
    }
}
