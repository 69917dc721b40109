namespace Ulmo.Engine.UI;

/// <summary>
/// Lifts its object and all below it out of the tree's order, to be drawn and hit by <see cref="Order"/>.
/// </summary>
public class Canvas : Widget
{
    /// <summary>Higher orders are on top, whatever their place in the tree; equal ones keep the tree's order.</summary>
    public int Order { get; set; }

    /// <summary>What this canvas shows, back to front, as of the last walk.</summary>
    internal List<(Behaviour Part, Placement Placement)> Parts { get; } = [];

    internal override void Affect(ref Placement placement)
    {
        placement.Canvas = this;
        Stage.Add(this);
    }
}
