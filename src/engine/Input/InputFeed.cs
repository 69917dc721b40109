namespace Ulmo.Engine;

/// <summary>
/// Where a host reports what the player does, on the main thread. The next frame plays it all in order, so a press
/// and a release between two frames are still a click. Positions are screen units from the bottom left.
/// </summary>
public static class InputFeed
{
    private static Vector2 _position = Input.Nowhere;

    internal static List<InputEvent> Pending { get; } = [];

    /// <summary>Without one, text inputs neither copy nor paste.</summary>
    public static IClipboard? Clipboard { get; set; }

    /// <summary>
    /// The foot of the caret while a text input has the focus: where the input method's window belongs.
    /// </summary>
    public static Vector2? Caret { get; internal set; }

    public static void MovePointer(Vector2 position)
    {
        if (position != _position)
        {
            _position = position;
            Pending.Add(new(InputKind.Move, position));
        }
    }

    public static void Press(PointerButton button = PointerButton.Left) =>
        Pending.Add(new(InputKind.Press, _position) { Button = button });

    public static void Release(PointerButton button = PointerButton.Left) =>
        Pending.Add(new(InputKind.Release, _position) { Button = button });

    /// <summary>The window lost the pointer: whatever is held is let go without a click.</summary>
    public static void CancelPointer()
    {
        _position = Input.Nowhere;
        Pending.Add(new(InputKind.Cancel, _position));
    }

    /// <param name="notches">Positive away from the player, which scrolls towards the start of a list.</param>
    public static void TurnWheel(float notches) => Pending.Add(new(InputKind.Wheel, _position) { Notches = notches });

    /// <summary>A key went down, or repeats because it is held.</summary>
    public static void PressKey(Key key, KeyModifiers modifiers = KeyModifiers.None, bool isRepeat = false) =>
        Pending.Add(
            new(InputKind.Key, _position)
            {
                Key = key,
                Modifiers = modifiers,
                IsRepeat = isRepeat,
            }
        );

    /// <summary>Finished text, from the keyboard or an input method. Control characters are ignored.</summary>
    public static void Type(string text) => Pending.Add(new(InputKind.Text, _position) { Text = text });

    /// <summary>What the input method has so far; empty when it gives up.</summary>
    public static void Compose(string text) => Pending.Add(new(InputKind.Composition, _position) { Text = text });
}
