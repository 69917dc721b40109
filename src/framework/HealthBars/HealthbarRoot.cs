/*
 * Lets health bars enter and leave the list that DepthSortedRoot reorders by distance.
 */
namespace HotfixFramework;

public sealed class HealthbarRoot : DepthSortedRoot
{
    public void AddHealthBar(Transform healthBar) => Add(healthBar);

    public void RemoveHealthBar(Transform healthBar) => Remove(healthBar);
}
