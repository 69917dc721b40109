namespace HotfixGamePlay;

/// <summary>Sways scenery, such as the mist, about the place where the scene put it.</summary>
public sealed class Drift : Behaviour
{
    private Vector3 _rest;

    /// <summary>How far it strays to either side, in world units.</summary>
    public Vector2 Reach { get; set; }

    /// <summary>There and back.</summary>
    public float Seconds { get; set; } = 1;

    protected override void OnStart() => _rest = Transform.LocalPosition;

    protected override void OnFrame() =>
        Transform.LocalPosition = _rest + new Vector3(Reach * (float)Math.Sin(Math.Tau * Time.Now / Seconds), 0);
}
