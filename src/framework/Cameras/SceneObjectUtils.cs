namespace HotfixFramework;

public static class SceneObjectUtils
{
    /// <summary>A stick's direction on the ground, relative to where the main camera looks.</summary>
    public static Vector3 GetFrezzeModeDirection(float dirX, float dirZ)
    {
        var forward = Normalized(GameEntry.Camera.MainCamera.Transform.Forward with { Y = 0 }, Vector3.Zero);
        var direction = (dirZ * forward) + (dirX * new Vector3(forward.Z, 0, -forward.X));
        return Normalized(direction, direction);
    }

    private static Vector3 Normalized(Vector3 vector, Vector3 whenTiny) =>
        vector.Length() > 1e-5f ? Vector3.Normalize(vector) : whenTiny;
}
