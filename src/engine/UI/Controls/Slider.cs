namespace Ulmo.Engine.UI;

/// <summary>A value along its rectangle, from left to right. One that is not interactable is a gauge.</summary>
public sealed class Slider : Control
{
    private float _value;

    public Slider() => ShowsState = false;

    public event Action<float>? Changed;

    public float Min
    {
        get;
        set
        {
            field = value;
            ShowValue();
        }
    }

    public float Max
    {
        get;
        set
        {
            field = value;
            ShowValue();
        }
    } = 1;

    /// <summary>Always between <see cref="Min"/> and <see cref="Max"/>.</summary>
    public float Value
    {
        get => MathF.Max(Min, MathF.Min(_value, Max));
        set
        {
            float before = Value;
            _value = float.IsNaN(value) ? Min : value;
            if (Value != before)
            {
                ShowValue();
                Callbacks.Raise(Changed, Value);
            }
        }
    }

    /// <summary>Its fill amount follows the value.</summary>
    public Image? Fill { get; set; }

    /// <summary>Its anchor travels across its parent.</summary>
    public UiRect? Handle { get; set; }

    protected internal override bool TakesDrag => Interactable;

    protected internal override void OnPointerDown(PointerEvent pointer) => OnDrag(pointer);

    protected internal override void OnDrag(PointerEvent pointer)
    {
        if (Interactable && pointer.Button == PointerButton.Left)
        {
            var bounds = UiRect.Bounds;
            float share = (UiRect.ScreenToLocal(pointer.Position).X - bounds.Min.X) / bounds.Width;
            Value = float.Lerp(Min, Max, Math.Clamp(share, 0, 1));
        }
    }

    protected override void OnCreate() => ShowValue();

    private void ShowValue()
    {
        float share = Max > Min ? (Value - Min) / (Max - Min) : 0;
        Fill?.FillAmount = share;
        Handle?.Anchors = new Rect(share, 0.5f, 0, 0);
    }
}
