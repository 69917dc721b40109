namespace HotfixFramework;

/// <summary>An entry of a list that knows its place in it.</summary>
public abstract class UIScrollViewItemBase : Behaviour
{
    protected int m_ItemIndex;

    public virtual void OnInit(object? userData) { }

    public virtual void SetItemData(int itemIndex, object? itemData) => m_ItemIndex = itemIndex;
}
