namespace Ulmo.Engine.UI;

/// <summary>
/// A widget that hears the pointer, on its own rectangle and on every graphic below it. The handlers run whether or
/// not it is interactable.
/// </summary>
public abstract class Control : Widget
{
    private const float HoverGlow = 0.22f;
    private const float PressedBrightness = 0.82f;
    private const float DisabledBrightness = 0.5f;

    /// <summary>How far the longer side of a pressed control draws in, in screen units.</summary>
    private const float PressedInset = 8;

    public bool Interactable { get; set; } = true;

    /// <summary>
    /// Drawn as a disabled control while it still hears the pointer: for a control whose press would now be refused or
    /// do nothing, where the handler is still the one to say so.
    /// </summary>
    public bool LooksDisabled { get; set; }

    /// <summary>Whether it lights up under the pointer, sinks when pressed and dims when disabled.</summary>
    public bool ShowsState { get; set; } = true;

    public bool IsHovered { get; internal set; }

    public bool IsPressed { get; internal set; }

    internal sealed override bool IsHitTarget => true;

    /// <summary>
    /// True when a drag that starts on or below this control is its own, and no click on what lies below.
    /// </summary>
    protected internal virtual bool TakesDrag => false;

    /// <summary>
    /// What a left click at its centre does, for a key that stands for one. Nothing while it is inactive or
    /// not interactable, as a click would then do nothing either.
    /// </summary>
    public void Click()
    {
        if (IsDestroyed || !Interactable || !SceneObject.IsActiveInHierarchy)
        {
            return;
        }

        var pointer = new PointerEvent(UiRect.ScreenCenter);
        Gesture.Tell(this, pointer, static (target, e) => target.OnPointerDown(e));
        Gesture.Tell(this, pointer, static (target, e) => target.OnPointerUp(e));
        Gesture.Tell(this, pointer, static (target, e) => target.OnPointerClick(e));
    }

    protected internal virtual void OnPointerEnter(PointerEvent pointer) { }

    protected internal virtual void OnPointerExit(PointerEvent pointer) { }

    protected internal virtual void OnPointerDown(PointerEvent pointer) { }

    /// <summary>Follows every press: at the release, or when the press is cancelled or taken by a list.</summary>
    protected internal virtual void OnPointerUp(PointerEvent pointer) { }

    /// <summary>After the release, when the pointer is still over this control.</summary>
    protected internal virtual void OnPointerClick(PointerEvent pointer) { }

    protected internal virtual void OnDragBegin(PointerEvent pointer) { }

    protected internal virtual void OnDrag(PointerEvent pointer) { }

    protected internal virtual void OnDragEnd(PointerEvent pointer) { }

    internal override void Affect(ref Placement placement)
    {
        if (!ShowsState || !placement.IsForDrawing)
        {
            return;
        }

        if (!Interactable || LooksDisabled)
        {
            placement.Brightness *= DisabledBrightness;
        }
        else if (IsPressed && IsHovered)
        {
            float side = MathF.Max(MathF.Max(placement.Bounds.Width, placement.Bounds.Height), 10 * PressedInset);
            placement.ToScreen =
                Matrix3x2.CreateScale(1 - (PressedInset / side), placement.Bounds.Center) * placement.ToScreen;
            placement.Brightness *= PressedBrightness;
        }
        else if (IsHovered)
        {
            placement.Glow = HoverGlow;
        }
    }
}
