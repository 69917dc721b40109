namespace Ulmo.Engine;

/// <summary>Rotations in the screen's plane. Angles are degrees, counter-clockwise.</summary>
public static class Rotations
{
    public static Quaternion FromAngle(float degrees) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.DegreesToRadians(degrees));

    /// <summary>The rotation that turns the up axis along <paramref name="direction"/>.</summary>
    public static Quaternion UpToward(Vector3 direction) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(-direction.X, direction.Y));

    internal static float AngleOf(Quaternion rotation) =>
        Shortest(float.RadiansToDegrees(2 * MathF.Atan2(rotation.Z, rotation.W)));

    /// <summary>The same turn, between -180 and 180.</summary>
    internal static float Shortest(float degrees) => MathF.IEEERemainder(degrees, 360);
}
