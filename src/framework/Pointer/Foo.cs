using HotfixFramework;

namespace Example;

/// <summary>
/// Shows how to use <see cref="InputExtension"/>: a mouse button held outside the UI allows movement.
/// </summary>
public sealed class Foo : Behaviour
{
    public PointerButton button;
    public bool canmove;

    protected override void OnFrame() =>
        canmove = Input.IsHeld(button) && (canmove || !InputExtension.IsMouseRaycastUI());
}
