namespace Ulmo.Engine;

/// <summary>A scene's rule that colliders of two layers can touch.</summary>
public sealed class LayerContact : Behaviour
{
    public Layer Between { get; set; }

    public Layer And { get; set; }

    protected override void OnEnable() => Triggers.SetContact(Between, And, canTouch: true);

    protected override void OnDisable() => Triggers.SetContact(Between, And, canTouch: false);
}
