using System.Numerics;
using System.Runtime.InteropServices;

namespace Ulmo.Desktop;

/// <summary>
/// Hands the window's events to the engine one by one. Polling the mouse once a frame would miss a touchpad's tap,
/// which is down and up again within a frame.
/// </summary>
internal sealed unsafe class WindowEvents : IDisposable
{
    private const int NonCharacter = 1 << 30;

    private static readonly Dictionary<int, Key> Keys = new()
    {
        ['\b'] = Key.Backspace,
        ['\r'] = Key.Enter,
        ['\e'] = Key.Escape,
        ['\x7f'] = Key.Delete,
        ['1'] = Key.Digit1,
        ['2'] = Key.Digit2,
        ['a'] = Key.A,
        ['c'] = Key.C,
        ['v'] = Key.V,
        ['x'] = Key.X,
        [NonCharacter | 69] = Key.F12,
        [NonCharacter | 74] = Key.Home,
        [NonCharacter | 77] = Key.End,
        [NonCharacter | 79] = Key.Right,
        [NonCharacter | 80] = Key.Left,
        [NonCharacter | 88] = Key.Enter,
    };

    // A field, so that the collector leaves the delegate alone while SDL holds it.
    private readonly Sdl.EventWatch _watch;
    private readonly Func<Letterbox> _letterbox;
    private Vector2? _caret;

    public WindowEvents(Func<Letterbox> letterbox)
    {
        _letterbox = letterbox;
        _watch = Watch;
        Sdl.AddEventWatch(_watch, 0);
        Sdl.StopTextInput();
        InputFeed.Clipboard = new SystemClipboard();
    }

    public bool IsMinimized { get; private set; }

    /// <summary>Until the window hears otherwise: without a window manager it may never be told of the focus.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>Lets the input method in only while a text input has the focus, and keeps it at the caret.</summary>
    public void FollowCaret()
    {
        if (InputFeed.Caret == _caret)
        {
            return;
        }

        if (InputFeed.Caret is { } caret)
        {
            if (_caret is null)
            {
                Sdl.StartTextInput();
            }

            var pixel = _letterbox().ToPixel(caret);
            Sdl.SetTextInputRect(new Sdl.Rect((int)pixel.X, (int)pixel.Y, 1, 1));
        }
        else
        {
            Sdl.StopTextInput();
        }

        _caret = InputFeed.Caret;
    }

    public void Dispose() => Sdl.RemoveEventWatch(_watch, 0);

    private int Watch(nint userData, SdlEvent* e)
    {
        switch (e->Type)
        {
            case SdlEventType.Window:
                Apply(e->WindowChange);
                break;
            case SdlEventType.MouseMotion:
                MovePointer(e);
                break;
            case SdlEventType.MouseDown when ToButton(e->Button) is { } button:
                MovePointer(e);
                InputFeed.Press(button);
                break;
            case SdlEventType.MouseUp when ToButton(e->Button) is { } button:
                InputFeed.Release(button);
                break;
            case SdlEventType.MouseWheel:
                InputFeed.TurnWheel(e->WheelNotches);
                break;
            case SdlEventType.KeyDown when Keys.TryGetValue(e->KeyCode, out var key):
                InputFeed.PressKey(key, ToModifiers(e->Modifiers), e->IsRepeat != 0);
                break;
            case SdlEventType.TextInput:
                InputFeed.Type(Marshal.PtrToStringUTF8((nint)e->Text)!);
                break;
            case SdlEventType.TextEditing:
                InputFeed.Compose(Marshal.PtrToStringUTF8((nint)e->Text)!);
                break;
        }

        return 0;
    }

    private void Apply(SdlWindowChange change)
    {
        IsMinimized = change switch
        {
            SdlWindowChange.Minimized => true,
            SdlWindowChange.Restored or SdlWindowChange.Maximized or SdlWindowChange.FocusGained => false,
            _ => IsMinimized,
        };
        HasFocus = change switch
        {
            SdlWindowChange.FocusGained => true,
            SdlWindowChange.FocusLost => false,
            _ => HasFocus,
        };

        // SDL keeps the pointer while a button is held, so a drag past the edge is not cut short by this.
        if (change is SdlWindowChange.Minimized or SdlWindowChange.FocusLost or SdlWindowChange.PointerLeft)
        {
            InputFeed.CancelPointer();
        }
    }

    private void MovePointer(SdlEvent* e) => InputFeed.MovePointer(_letterbox().ToScreen(new Vector2(e->X, e->Y)));

    private static PointerButton? ToButton(byte button) =>
        button switch
        {
            1 => PointerButton.Left,
            2 => PointerButton.Middle,
            3 => PointerButton.Right,
            _ => null,
        };

    private static KeyModifiers ToModifiers(SdlModifiers held)
    {
        var shortcut = OperatingSystem.IsMacOS() ? SdlModifiers.Command : SdlModifiers.Control;
        return ((held & SdlModifiers.Shift) != 0 ? KeyModifiers.Shift : KeyModifiers.None)
            | ((held & shortcut) != 0 ? KeyModifiers.Shortcut : KeyModifiers.None);
    }
}
