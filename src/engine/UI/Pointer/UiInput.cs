/*
 * Hands the frame's input events, in order, to the control found at each event's position. Hover
 * and the press in progress are kept between frames, so a gesture may span many of them. A press
 * moves the hover, settles text focus and then starts a gesture, which later moves feed until the
 * matching release or a cancel ends it.
 */
namespace Ulmo.Engine.UI;

/// <summary>
/// Plays the frame's input to the controls. One button counts at a time; others are ignored while it is held.
/// </summary>
internal static class UiInput
{
    private static Control? _hovered;
    private static Gesture? _gesture;

    public static void Dispatch()
    {
        foreach (ref readonly var e in Input.Events)
        {
            Play(e);
        }

        // The UI also moves under a pointer that rests.
        if (_gesture is null && Screen.Bounds.Contains(Input.PointerPosition))
        {
            // Uses the placements of the last walk, which spares a new one for a pointer that
            // rests.
            Hover(HitTest.LastSeenControlAt(Input.PointerPosition), Input.PointerPosition);
        }
    }

    private static void Play(in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputKind.Move:
                Hover(HitTest.ControlAt(e.Position), e.Position);
                _gesture?.Move(e.Position);
                break;
            case InputKind.Press when _gesture is null:
                Press(new PointerEvent(e.Position, e.Button));
                break;
            // Without a gesture the left side is null and equals no button, so a stray release
            // does nothing.
            case InputKind.Release when _gesture?.Button == e.Button:
                End(e.Position, HitTest.ControlAt(e.Position));
                break;
            case InputKind.Cancel:
                // With no control under it, the press gets its pointer-up but no click; a running
                // drag still ends.
                End(e.Position, under: null);
                Hover(null, e.Position);
                break;
            case InputKind.Wheel when _gesture is null:
                HitTest.Nearest<Scroller>(HitTest.ControlAt(e.Position)?.SceneObject)?.Turn(e.Notches);
                break;
            case InputKind.Key or InputKind.Text or InputKind.Composition:
                TextInput.Focused?.Receive(e);
                break;
        }
    }

    private static void Press(PointerEvent pointer)
    {
        var control = HitTest.ControlAt(pointer.Position);
        Hover(control, pointer.Position);

        // A press on a list in full flight only catches it.
        control = HitTest.Nearest<Scroller>(control?.SceneObject, static list => list.IsFlying) ?? control;
        // Blurs before the gesture's constructor sends pointer-down, so the old input has lost
        // focus when the new control's handler runs. Pressing the focused input again keeps its
        // focus.
        if (TextInput.Focused != control)
        {
            TextInput.Focused?.Blur();
        }

        _gesture = control is null ? null : new Gesture(control, pointer);
    }

    private static void End(Vector2 position, Control? under)
    {
        _gesture?.End(position, under);
        _gesture = null;
    }

    private static void Hover(Control? control, Vector2 position)
    {
        if (control == _hovered)
        {
            return;
        }

        var pointer = new PointerEvent(position, _gesture?.Button ?? PointerButton.Left);
        // The old control is left before the new one is entered; a destroyed one gets no event.
        _hovered?.IsHovered = false;
        Gesture.Tell(_hovered, pointer, static (target, e) => target.OnPointerExit(e));
        _hovered = control;
        _hovered?.IsHovered = true;
        Gesture.Tell(_hovered, pointer, static (target, e) => target.OnPointerEnter(e));
    }
}
