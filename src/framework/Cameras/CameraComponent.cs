namespace HotfixFramework;

/// <summary>
/// The camera of the world, the UI's camera on top of it, and two optional rigs that can steer the first.
/// </summary>
public sealed class CameraComponent : Service
{
    private CameraRig? m_FreeLook;
    private CameraRig? m_Orbit;

    public Camera MainCamera { get; set; } = null!;

    /// <summary>The camera that projects world positions for the HUD.</summary>
    public Camera CurUseCamera { get; private set; } = null!;

    public Camera UICamera { get; private set; } = null!;

    public void OnFreeLookAwake() => m_FreeLook = SceneObject.Find("FollowFreeViewVirtual")?.Get<CameraRig>();

    public void OnOrbitAwake() => m_Orbit = SceneObject.Find("OrbitCameraVirtual")?.Get<CameraRig>();

    public Transform? GetTransOrbitCamera() => m_Orbit?.Transform;

    /// <summary>1 shows the free-look rig, 2 the orbit camera, anything else neither.</summary>
    public void OpenVCamera(int type)
    {
        m_FreeLook?.SceneObject.Active = type == 1;
        m_Orbit?.SceneObject.Active = type == 2;
    }

    public void FollowAndFreeViewTarget(Transform? followTrans, Transform? lookAtTrans)
    {
        if (followTrans is not null && m_FreeLook is not null)
        {
            (m_FreeLook.Follow, m_FreeLook.LookAt) = (followTrans, lookAtTrans);
        }

        OpenVCamera(followTrans is null ? 0 : 1);
    }

    /// <summary>The pointer's movement in this frame along "Mouse X" or "Mouse Y", while it is held down.</summary>
    public float GetAxisCustom(string axisName) =>
        Input.Touches is [var touch, ..]
            ? axisName switch
            {
                "Mouse X" => touch.Delta.X,
                "Mouse Y" => touch.Delta.Y,
                _ => 0,
            }
            : 0;

    protected override void OnCreate()
    {
        base.OnCreate();
        CurUseCamera = MainCamera = CameraOf(SceneObject.Find("MainCamera"), "MainCamera");
        UICamera = CameraOf(World.FindTagged("UICamera"), "UICamera");
        UICamera.IsOverlay = true;
    }

    private static Camera CameraOf(SceneObject? holder, string name) =>
        holder?.Get<Camera>() ?? throw new FrameworkException($"There is no {name}.");
}
