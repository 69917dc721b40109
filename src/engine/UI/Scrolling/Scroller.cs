namespace Ulmo.Engine.UI;

/// <summary>A clipped window on content that is longer than it, moved by dragging and by the wheel.</summary>
public abstract class Scroller : Control
{
    /// <summary>Screen units for a notch of the wheel.</summary>
    private const float WheelStep = 180;

    /// <summary>
    /// Screen units a second, above which a press is meant to stop the list and not to choose a cell.
    /// </summary>
    private const float FlyingSpeed = 300;

    private readonly ScrollMotion _motion = new();

    protected Scroller() => ShowsState = false;

    public bool Horizontal { get; set; }

    /// <summary>Screen units from the start, which is the top or the left.</summary>
    public double Offset
    {
        get => _motion.Offset;
        set
        {
            _motion.JumpTo(Math.Clamp(value, 0, MaxOffset));
            ShowContent();
        }
    }

    public double MaxOffset => Math.Max(ContentLength - ViewLength, 0);

    internal bool IsFlying => Math.Abs(_motion.Speed) > FlyingSpeed;

    protected internal override bool TakesDrag => Interactable;

    /// <summary>The index of the scrolling direction in a vector.</summary>
    private protected int Axis => Horizontal ? 0 : 1;

    private protected float ViewLength => UiRect.Bounds.Size[Axis];

    private protected abstract double ContentLength { get; }

    internal void Turn(float notches)
    {
        if (Interactable)
        {
            _motion.GlideBy(-notches * WheelStep, MaxOffset);
        }
    }

    internal override void Affect(ref Placement placement) => placement.ClipToBounds();

    protected internal override void OnPointerDown(PointerEvent pointer) => _motion.JumpTo(Offset);

    protected internal override void OnDragBegin(PointerEvent pointer)
    {
        _motion.JumpTo(Offset);
        _motion.IsHeld = Interactable;
    }

    protected internal override void OnDrag(PointerEvent pointer)
    {
        if (_motion.IsHeld)
        {
            var way = UiRect.ScreenToLocal(pointer.Position) - UiRect.ScreenToLocal(pointer.Position - pointer.Delta);
            _motion.Drag(Horizontal ? -way.X : way.Y, MaxOffset);
        }
    }

    protected internal override void OnDragEnd(PointerEvent pointer) => _motion.IsHeld = false;

    protected override void OnLateFrame()
    {
        _motion.Step(Time.Delta, MaxOffset);
        ShowContent();
    }

    protected override void OnDisable() => _motion.JumpTo(Math.Clamp(Offset, 0, MaxOffset));

    /// <summary>Brings the content in line with <see cref="Offset"/>.</summary>
    private protected abstract void ShowContent();
}
