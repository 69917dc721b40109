namespace Ulmo.Engine.UI;

/// <summary>Nothing on or below its object is drawn or hit outside its rectangle.</summary>
public sealed class Clip : Widget
{
    internal override void Affect(ref Placement placement) => placement.ClipToBounds();
}
