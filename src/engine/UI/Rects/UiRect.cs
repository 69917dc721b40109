namespace Ulmo.Engine.UI;

/// <summary>
/// The transform of a UI object: a rectangle placed within its parent's, in screen units with y up. It fills its
/// parent until it is given an anchor or a size; a size alone centres it.
/// </summary>
public sealed class UiRect : Transform
{
    private Rect _anchors = Shares.Of(Anchor.Stretch);
    private Vector2 _pivot = new(0.5f);
    private bool _hasOwnAnchors;
    private bool _hasOwnPivot;
    private float _depth;

    /// <summary>
    /// Sets the anchors and, unless one was given, the pivot: <c>TopLeft</c> places the top left corner.
    /// </summary>
    public Anchor Anchor
    {
        set
        {
            Anchors = Shares.Of(value);
            Change(ref _pivot, _hasOwnPivot ? _pivot : Anchors.Center);
        }
    }

    /// <summary>
    /// Shares of the parent, from 0 to 1. The rectangle stretches along an axis on which they differ.
    /// </summary>
    public Rect Anchors
    {
        get => _anchors;
        set
        {
            _hasOwnAnchors = true;
            Change(ref _anchors, value);
        }
    }

    /// <summary>The point that is placed, turned and scaled by, as a share of this rectangle.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            _hasOwnPivot = true;
            Change(ref _pivot, value);
        }
    }

    /// <summary>From the anchor to the pivot.</summary>
    public Vector2 At
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Counts only on an axis that is not stretched; <see cref="Bounds"/> has the size that results.</summary>
    public Vector2 Size
    {
        get;
        set
        {
            Anchors = _hasOwnAnchors ? _anchors : Shares.Of(Anchor.Center);
            Change(ref field, value);
        }
    }

    /// <summary>Taken off the parent's edges before the anchors apply.</summary>
    public Border Margin
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The rectangle around its own pivot.</summary>
    public Rect Bounds => BoundsIn(_anchors.Size == Vector2.Zero ? default : SpanIn(ParentBounds));

    /// <summary>Where the middle of the rectangle is on the screen.</summary>
    public Vector2 ScreenCenter => LocalToScreen(Bounds.Center);

    public override Vector3 LocalPosition
    {
        get => new(SpanIn(ParentBounds).PointAt(_pivot) + At, _depth);
        set
        {
            At = value.AsVector2() - SpanIn(ParentBounds).PointAt(_pivot);
            Change(ref _depth, value.Z);
        }
    }

    public override bool IsOnCanvas => true;

    private Rect ParentBounds => (SceneObject.Parent?.Transform as UiRect)?.Bounds ?? default;

    /// <summary>Makes a UI object that fills its parent.</summary>
    public static UiRect Create(string name, SceneObject? parent = null) =>
        (UiRect)new SceneObject(name, parent, new UiRect()).Transform;

    /// <summary>Makes the rectangle cover its parent exactly.</summary>
    public void Stretch()
    {
        Anchor = Anchor.Stretch;
        Margin = default;
        At = Vector2.Zero;
    }

    public Vector2 LocalToScreen(Vector2 point) => Vector2.Transform(point, Placement.ToScreenOf(SceneObject));

    /// <summary>The point under a screen position, measured from this rectangle's pivot.</summary>
    public Vector2 ScreenToLocal(Vector2 point) =>
        Matrix3x2.Invert(Placement.ToScreenOf(SceneObject), out var toLocal)
            ? Vector2.Transform(point, toLocal)
            : Vector2.Zero;

    /// <summary>For a walk down the tree, which knows the parent's bounds already.</summary>
    internal (Rect Bounds, Vector2 Position) PlaceIn(Rect parent)
    {
        var span = SpanIn(parent);
        return (BoundsIn(span), span.PointAt(_pivot) + At);
    }

    private Rect SpanIn(Rect parent)
    {
        var room = parent.Inset(Margin);
        return new Rect(room.PointAt(_anchors.Min), room.PointAt(_anchors.Max));
    }

    private Rect BoundsIn(Rect span)
    {
        Vector2 size = Vector2.ConditionalSelect(Vector2.Equals(_anchors.Min, _anchors.Max), Size, span.Size);
        return new Rect(-size * _pivot, size * (Vector2.One - _pivot));
    }

    private void Change<T>(ref T member, T value)
        where T : IEquatable<T>
    {
        if (!member.Equals(value))
        {
            member = value;
            Invalidate();
        }
    }
}
