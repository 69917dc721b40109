namespace Ulmo.Engine.UI;

/// <summary>A behaviour that takes part in the UI. It belongs on an object whose transform is a rectangle.</summary>
public abstract class Widget : Behaviour
{
    public UiRect UiRect =>
        Transform as UiRect ?? throw new InvalidOperationException($"{this} must be on a <Rect>, not an <Object>.");

    /// <summary>Whether its rectangle stops the pointer from reaching what lies behind.</summary>
    internal virtual bool IsHitTarget => false;

    /// <summary>Changes how its object and everything below is drawn and hit.</summary>
    internal virtual void Affect(ref Placement placement) { }
}
