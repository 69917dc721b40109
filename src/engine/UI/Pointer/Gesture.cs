namespace Ulmo.Engine.UI;

/// <summary>One press on a control, from the button going down to its release: a click, a drag, or neither.</summary>
internal sealed class Gesture
{
    /// <summary>Screen units that the pointer may wander before a press becomes a drag.</summary>
    private const float DragDistance = 20;

    private Control? _pressed;
    private Control? _dragged;
    private PointerEvent _last;

    public Gesture(Control control, PointerEvent pointer)
    {
        (_pressed, _last) = (control, pointer);
        control.IsPressed = true;
        Tell(control, pointer, static (target, e) => target.OnPointerDown(e));
    }

    public PointerButton Button => _last.Button;

    /// <summary>A handler that throws is logged, and the gesture goes on.</summary>
    public static void Tell(Control? control, PointerEvent pointer, Action<Control, PointerEvent> handler)
    {
        if (control is { IsDestroyed: false })
        {
            Guard.Run(control, pointer, handler);
        }
    }

    public void Move(Vector2 position)
    {
        var pointer = new PointerEvent(position, Button, position - _last.Position);
        if (_dragged is null && _pressed is not null && pointer.Delta.Length() > DragDistance)
        {
            // With no list or slider to take it, a shaky hand on a button still clicks.
            _dragged = HitTest.Nearest<Control>(_pressed.SceneObject, static control => control.TakesDrag) ?? _pressed;
            if (_dragged != _pressed)
            {
                LetGo(pointer);
            }

            Tell(_dragged, pointer, static (target, e) => target.OnDragBegin(e));
        }

        if (_dragged is not null)
        {
            _last = pointer;
            Tell(_dragged, pointer, static (target, e) => target.OnDrag(e));
        }
    }

    /// <param name="position">Where the button was released.</param>
    /// <param name="under">The control there; none for a cancelled press.</param>
    public void End(Vector2 position, Control? under)
    {
        var pointer = new PointerEvent(position, Button);
        bool isClick = under == _pressed;
        LetGo(pointer);
        Tell(isClick ? under : null, pointer, static (target, e) => target.OnPointerClick(e));
        Tell(_dragged, pointer, static (target, e) => target.OnDragEnd(e));
    }

    private void LetGo(PointerEvent pointer)
    {
        _pressed?.IsPressed = false;
        Tell(_pressed, pointer, static (target, e) => target.OnPointerUp(e));
        _pressed = null;
    }
}
