namespace Ulmo.Engine.UI;

/// <summary>Where a UI object is on the screen, and all that it inherits from the objects above it.</summary>
internal struct Placement
{
    public Matrix3x2 ToScreen;

    /// <summary>In the object's own units.</summary>
    public Rect Bounds;

    /// <summary>In screen units.</summary>
    public Rect Clip;

    public Canvas Canvas;
    public float Opacity;

    /// <summary>Below 1 for a control that is pressed or disabled.</summary>
    public float Brightness;

    /// <summary>Above 0 for a control under the pointer.</summary>
    public float Glow;

    public bool BlocksPointer;
    public bool IsInteractable;

    /// <summary>False for hit testing, which must not see a button shrink under the pointer.</summary>
    public bool IsForDrawing;

    public static Matrix3x2 ToScreenOf(SceneObject node) =>
        node.Get<RootCanvas>()?.ToScreen
        ?? ToParent(node.Transform, node.Transform.LocalPosition.AsVector2())
            * (node.Parent is { } parent ? ToScreenOf(parent) : Matrix3x2.Identity);

    /// <summary>Turns the parent's placement into that of a child.</summary>
    public void Descend(Transform child)
    {
        (Bounds, var position) = child is UiRect rect
            ? rect.PlaceIn(Bounds)
            : (default, child.LocalPosition.AsVector2());
        ToScreen = ToParent(child, position) * ToScreen;
    }

    /// <summary>A turned rectangle clips to the upright one around it.</summary>
    public void ClipToBounds()
    {
        Vector2 center = Vector2.Transform(Bounds.Center, ToScreen);
        var reach = ((Vector2.Abs(ToScreen[0]) * Bounds.Width) + (Vector2.Abs(ToScreen[1]) * Bounds.Height)) / 2;
        Clip = Clip.Intersect(new Rect(center - reach, center + reach));
    }

    public readonly bool Contains(Vector2 screenPoint) =>
        Clip.Contains(screenPoint)
        && Matrix3x2.Invert(ToScreen, out var toLocal)
        && Bounds.Contains(Vector2.Transform(screenPoint, toLocal));

    private static Matrix3x2 ToParent(Transform transform, Vector2 position)
    {
        var scale = transform.LocalScale;
        var turn = transform.LocalRotation;
        float cos = 1 - (2 * turn.Z * turn.Z);
        float sin = 2 * turn.Z * turn.W;
        return new Matrix3x2(cos * scale.X, sin * scale.X, -sin * scale.Y, cos * scale.Y, position.X, position.Y);
    }
}
