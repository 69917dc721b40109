namespace HotfixFramework;

/// <summary>
/// While it is active, holds the main camera at its own place, which may trail one target and face another.
/// </summary>
public sealed class CameraRig : Behaviour
{
    public Transform? Follow { get; set; }

    public Transform? LookAt { get; set; }

    /// <summary>From the followed target to the rig, in world units.</summary>
    public Vector3 Offset { get; set; } = new(0, 0, -55);

    protected override void OnLateFrame()
    {
        if (Follow is not null)
        {
            Transform.Position = Follow.Position + Offset;
        }

        if (LookAt is not null)
        {
            var view = Matrix4x4.CreateLookAtLeftHanded(Transform.Position, LookAt.Position, Vector3.UnitY);
            Transform.Rotation = Quaternion.Conjugate(Quaternion.CreateFromRotationMatrix(view));
        }

        var camera = GameEntry.Camera.MainCamera.Transform;
        (camera.Position, camera.Rotation) = (Transform.Position, Transform.Rotation);
    }
}
