/*
 * Opens the depth-sorted root's Add and Remove to callers, for transforms.
 */
namespace HotfixFramework;

public sealed class ShootTextRoot : DepthSortedRoot
{
    public void AddShootText(Transform text) => Add(text);

    public void RemoveShootText(Transform text) => Remove(text);
}
