using System.Runtime.InteropServices;

namespace Ulmo.Engine;

/// <summary>
/// Once a frame, tells the behaviours on both objects when two colliders begin to touch. The way that an object came
/// by <see cref="Transform.Move"/> counts, and touches are told in the order in which they happened along it.
/// </summary>
public static class Triggers
{
    private static readonly uint[] Reach = new uint[Layer.MaxCount];
    private static readonly List<Body> Bodies = [];
    private static readonly List<Touch> Begun = [];
    private static HashSet<(long, long)> _touching = [];
    private static HashSet<(long, long)> _wereTouching = [];

    internal static RunningList<Collider> Running { get; } = new();

    /// <summary>Counts the checks; travel is measured from the last one.</summary>
    internal static long Round { get; private set; }

    /// <summary>Lets colliders of the two layers touch, or no longer. At first none do.</summary>
    public static void SetContact(Layer one, Layer other, bool canTouch)
    {
        Set(ref Reach[one.Index], other);
        Set(ref Reach[other.Index], one);

        void Set(ref uint mask, Layer layer) =>
            mask = canTouch ? mask | (1u << layer.Index) : mask & ~(1u << layer.Index);
    }

    /// <returns>How many colliders, of any layer, were written to <paramref name="results"/>.</returns>
    public static int OverlapCircle(Vector2 center, float radius, Span<Collider> results) =>
        Overlap(new RoundedBox(center, Vector2.Zero, radius), results);

    /// <inheritdoc cref="OverlapCircle"/>
    public static int OverlapBox(Vector2 center, Vector2 size, Span<Collider> results) =>
        Overlap(new RoundedBox(center, size / 2, 0), results);

    internal static void Check()
    {
        Bodies.Clear();
        foreach (var collider in Running.Walk())
        {
            Bodies.Add(new Body(collider!));
        }

        Round++;
        (_touching, _wereTouching) = (_wereTouching, _touching);
        _touching.Clear();
        FindTouches(CollectionsMarshal.AsSpan(Bodies));

        Begun.Sort();
        foreach (var touch in Begun)
        {
            Tell(touch.One, touch.Other);
            Tell(touch.Other, touch.One);
        }

        Begun.Clear();
    }

    private static void FindTouches(ReadOnlySpan<Body> bodies)
    {
        for (int i = 0; i < bodies.Length; i++)
        {
            ref readonly var one = ref bodies[i];
            uint reach = Reach[one.Layer];
            foreach (ref readonly var other in bodies[(i + 1)..])
            {
                if ((reach & (1u << other.Layer)) == 0 || !one.Swept.Overlaps(other.Swept))
                {
                    continue;
                }

                float when = one.Shape.FirstTouch(other.Shape, other.Travel - one.Travel);
                var pair = (one.Life, other.Life);
                if (when <= 1 && _touching.Add(pair) && !_wereTouching.Contains(pair))
                {
                    Begun.Add(new Touch(when, one, other));
                }
            }
        }
    }

    private static void Tell(Body listener, Body about)
    {
        var components = listener.Collider.SceneObject.Components;

        // An earlier touch may have taken either object off the field.
        for (int i = 0; i < components.Count && listener.IsStillThere && about.IsStillThere; i++)
        {
            if (components[i] is Behaviour { IsRunning: true } behaviour)
            {
                behaviour.Run(LifeStep.Touch, about.Collider);
            }
        }
    }

    private static int Overlap(RoundedBox area, Span<Collider> results)
    {
        int count = 0;
        foreach (var collider in Running.Walk())
        {
            if (count < results.Length && collider is not null && area.Overlaps(collider.Shape))
            {
                results[count++] = collider;
            }
        }

        return count;
    }

    /// <summary>A collider as it is at the moment of the check.</summary>
    private readonly struct Body
    {
        public readonly Collider Collider;
        public readonly long Life;
        public readonly int Layer;
        public readonly RoundedBox Shape;
        public readonly Vector2 Travel;
        public readonly Rect Swept;

        public Body(Collider collider)
        {
            Collider = collider;
            Life = collider.Life;
            Layer = collider.SceneObject.Layer.Index;
            Shape = collider.Shape;
            Travel = collider.Transform.Travel;
            Swept = Shape.Bounds.Union((Shape with { Center = Shape.Center - Travel }).Bounds);
        }

        public bool IsStillThere => Collider.IsRunning && Collider.Life == Life;
    }

    private readonly record struct Touch(float When, Body One, Body Other) : IComparable<Touch>
    {
        public int CompareTo(Touch other) =>
            (When, One.Life, Other.Life).CompareTo((other.When, other.One.Life, other.Other.Life));
    }
}
