namespace Ulmo.Engine;

/// <summary>An area that stops nothing and only reports what it touches; see <see cref="Triggers"/>.</summary>
public abstract class Collider : Behaviour
{
    private static long _lastLife;

    /// <summary>The centre, in the object's local units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>The upright rectangle around it, in world units.</summary>
    public Rect Bounds => Shape.Bounds;

    /// <summary>New at every enabling, so that a pooled object starts with no contacts.</summary>
    internal long Life { get; private set; }

    internal RoundedBox Shape
    {
        get
        {
            ref readonly var world = ref Transform.ToWorld;
            var scale = new Vector2(world.X.Length(), world.Y.Length());
            return ShapeAt(Vector2.Transform(Offset, world), scale);
        }
    }

    private protected abstract RoundedBox ShapeAt(Vector2 center, Vector2 scale);

    protected override void OnEnable()
    {
        Life = ++_lastLife;
        Triggers.Running.Add(this);
    }

    protected override void OnDisable() => Triggers.Running.Remove(this);
}

public sealed class CircleCollider : Collider
{
    public float Radius { get; set; } = 1;

    private protected override RoundedBox ShapeAt(Vector2 center, Vector2 scale) =>
        new(center, Vector2.Zero, Radius * MathF.Max(scale.X, scale.Y));
}

/// <summary>A box that stays upright however its object turns.</summary>
public sealed class BoxCollider : Collider
{
    public Vector2 Size { get; set; } = Vector2.One;

    private protected override RoundedBox ShapeAt(Vector2 center, Vector2 scale) => new(center, Size * scale / 2, 0);
}
