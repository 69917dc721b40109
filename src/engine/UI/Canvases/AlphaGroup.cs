namespace Ulmo.Engine.UI;

/// <summary>Fades its object and all below it as one, and can take them out of the pointer's way.</summary>
public sealed class AlphaGroup : Widget
{
    public float Alpha
    {
        get;
        set => field = Math.Clamp(value, 0, 1);
    } = 1;

    /// <summary>When false, the controls below still stop the pointer but hear nothing of it.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the pointer passes through everything below.</summary>
    public bool BlocksPointer { get; set; } = true;

    internal override void Affect(ref Placement placement)
    {
        placement.Opacity *= Alpha;
        placement.IsInteractable &= Interactable;
        placement.BlocksPointer &= BlocksPointer;
    }
}
