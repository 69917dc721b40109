namespace Ulmo.Engine;

/// <summary>
/// Looks along its forward axis and fills the <see cref="Screen"/>. What it shows is flat and faces it.
/// </summary>
public sealed class Camera : Behaviour
{
    private static readonly List<Camera> Running = [];

    /// <summary>The camera that draws the world: the newest running one that is no overlay.</summary>
    public static Camera? Main => Running.FindLast(static camera => !camera.IsOverlay);

    public bool IsOrthographic { get; set; }

    /// <summary>Half the height that an orthographic camera sees, in world units.</summary>
    public float HalfHeight { get; set; } = 5;

    /// <summary>A perspective camera's vertical angle, in degrees.</summary>
    public float FieldOfView { get; set; } = 60;

    /// <summary>An overlay camera shows only the canvases that name it, on top of the world.</summary>
    public bool IsOverlay { get; set; }

    /// <returns>Screen units in x and y; z is the distance in front of the camera.</returns>
    public Vector3 WorldToScreen(Vector3 point)
    {
        Vector3 seen = Vector3.Transform(point - Transform.Position, Quaternion.Conjugate(Transform.Rotation));
        return new Vector3(Screen.Bounds.Center + (seen.AsVector2() * ScaleAt(seen.Z)), seen.Z);
    }

    /// <param name="point">Screen units in x and y; z is the distance in front of the camera.</param>
    public Vector3 ScreenToWorld(Vector3 point)
    {
        var seen = new Vector3((point.AsVector2() - Screen.Bounds.Center) / ScaleAt(point.Z), point.Z);
        return Vector3.Transform(seen, Transform.Rotation) + Transform.Position;
    }

    /// <summary>Like <see cref="WorldToScreen"/>, with x and y from 0 to 1 across the screen.</summary>
    public Vector3 WorldToViewport(Vector3 point) => WorldToScreen(point) / new Vector3(Screen.Bounds.Size, 1);

    /// <summary>Maps an object's local x and y to screen units.</summary>
    public Matrix3x2 ToScreen(Transform placed)
    {
        ref readonly var world = ref placed.ToWorld;
        var origin = WorldToScreen(world.Translation);
        float scale = ScaleAt(origin.Z);
        return new Matrix3x2(
            world.M11 * scale,
            world.M12 * scale,
            world.M21 * scale,
            world.M22 * scale,
            origin.X,
            origin.Y
        );
    }

    protected override void OnEnable() => Running.Add(this);

    protected override void OnDisable() => Running.Remove(this);

    /// <summary>Screen units to a world unit at that distance.</summary>
    private float ScaleAt(float distance)
    {
        const float Nearest = 0.01f;
        float halfHeight = IsOrthographic
            ? HalfHeight
            : MathF.Max(distance, Nearest) * MathF.Tan(float.DegreesToRadians(FieldOfView / 2));
        return Screen.Height / 2 / halfHeight;
    }
}
