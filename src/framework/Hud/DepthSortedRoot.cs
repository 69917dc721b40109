namespace HotfixFramework;

/// <summary>A root of the HUD that keeps the items nearest to the camera on top.</summary>
public abstract class DepthSortedRoot : Behaviour
{
    private readonly List<(Transform Item, float Distance)> m_Items = [];

    public int Count => m_Items.Count;

    protected void Add(Transform item) => m_Items.Add((item, 0));

    protected void Remove(Transform item)
    {
        for (var i = m_Items.Count - 1; i >= 0; i--)
        {
            if (m_Items[i].Item == item)
            {
                m_Items.RemoveAt(i);
            }
        }
    }

    protected override void OnLateFrame()
    {
        var camera = GameEntry.Camera.CurUseCamera;
        for (var i = 0; i < m_Items.Count; i++)
        {
            var item = m_Items[i].Item;
            m_Items[i] = (
                item,
                Vector3.DistanceSquared(camera.Transform.Position, camera.ScreenToWorld(item.Position))
            );

            // An insertion sort, farthest first: it is stable, and the list is nearly in order from the last frame.
            for (var j = i; j > 0 && m_Items[j].Distance > m_Items[j - 1].Distance; j--)
            {
                (m_Items[j], m_Items[j - 1]) = (m_Items[j - 1], m_Items[j]);
            }
        }

        for (var i = 0; i < m_Items.Count; i++)
        {
            m_Items[i].Item.SceneObject.SiblingIndex = i;
        }
    }
}
