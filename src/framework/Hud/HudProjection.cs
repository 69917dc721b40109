namespace HotfixFramework;

public static class HudProjection
{
    /// <summary>The local point of a UI rectangle that covers a point of the world.</summary>
    /// <param name="canvas">The rectangle's canvas, whose camera counts; without one, the UI camera does.</param>
    public static Vector3 PointOver(this UiRect rect, Vector3 worldPoint, Canvas? canvas = null)
    {
        var onScreen = GameEntry.Camera.CurUseCamera.WorldToScreen(worldPoint);
        var uiCamera = CameraOf(canvas?.SceneObject) ?? GameEntry.Camera.UICamera;
        return rect.WorldToLocal(uiCamera.ScreenToWorld(onScreen)) with { Z = 0 };
    }

    private static Camera? CameraOf(SceneObject? node) =>
        node is null ? null : node.Get<RootCanvas>()?.Camera ?? CameraOf(node.Parent);
}
