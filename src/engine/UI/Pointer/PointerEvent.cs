namespace Ulmo.Engine.UI;

/// <param name="Position">In screen units.</param>
/// <param name="Button">The one that is held, or the left.</param>
/// <param name="Delta">In a drag, the way since its last event.</param>
public readonly record struct PointerEvent(
    Vector2 Position,
    PointerButton Button = PointerButton.Left,
    Vector2 Delta = default
)
{
    /// <summary>Fingers count up from 0 and mouse buttons down from -1: left, right, middle.</summary>
    public int PointerId => -1 - (int)Button;
}
