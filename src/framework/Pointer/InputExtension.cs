namespace HotfixFramework;

/// <summary>
/// Whether a point of the screen lies over the UI, with elements picked out by the start of their name.
/// </summary>
public static class InputExtension
{
    /// <summary>The front-most element is not one of those with the prefix. An empty prefix excludes none.</summary>
    public static bool Raycast(Vector2 position, string filterPrefix) =>
        HitTest.First(position) is { } front && (filterPrefix.Length == 0 || !HasPrefix(front, filterPrefix));

    /// <summary>Any element under the point has the prefix.</summary>
    public static bool RaycastFilter(Vector2 position, string filterPrefix) =>
        HitTest.All(position).Exists(hit => HasPrefix(hit, filterPrefix));

    /// <summary>The front-most element has the prefix.</summary>
    public static bool RaycastFirstFilter(Vector2 position, string filterPrefix) =>
        HitTest.First(position) is { } front && HasPrefix(front, filterPrefix);

    public static bool IsRaycastUI(this Touch touch, string filter = "") => Raycast(touch.Position, filter);

    public static bool IsRaycastFilterUI(this Touch touch, string filter = "") => RaycastFilter(touch.Position, filter);

    public static bool IsRaycastFirstFilterUI(this Touch touch, string filter = "") =>
        RaycastFirstFilter(touch.Position, filter);

    public static bool IsMouseRaycastUI(string filter = "") => Raycast(Input.PointerPosition, filter);

    public static bool IsMouseRaycastFilterUI(string filter = "") => RaycastFilter(Input.PointerPosition, filter);

    public static bool IsMouseRaycastFirstFilterUI(string filter = "") =>
        RaycastFirstFilter(Input.PointerPosition, filter);

    private static bool HasPrefix(SceneObject element, string prefix) =>
        element.Name.StartsWith(prefix, StringComparison.Ordinal);
}
