namespace HotfixFramework;

public static class HudProjection
{
    /// <summary>The local point of a UI rectangle that covers a point of the world.</summary>
    public static Vector3 PointOver(this UiRect rect, Vector3 worldPoint)
    {
        var onScreen = GameEntry.Camera.CurUseCamera.WorldToScreen(worldPoint);
        return rect.WorldToLocal(GameEntry.Camera.UICamera.ScreenToWorld(onScreen)) with { Z = 0 };
    }
}
