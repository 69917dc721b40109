namespace HotfixGamePlay;

/// <summary>A treasure: a lasting bonus, unlocked and raised with the fragments that have its id in the bag.</summary>
public sealed class FabaoItem
{
    private const int FragmentsPerLevel = 10;

    /// <summary>0 while it is locked.</summary>
    public int level { get; private set; }

    public FaBao faBaoBase { get; private set; } = null!;

    public ItemData itemData { get; private set; } = null!;

    /// <summary>The fragments held.</summary>
    public long clipCount => ItemUtil.GetItemCountById(faBaoBase.Id);

    public int GetLevelUpNeedCount() => level == 0 ? 1 : level * FragmentsPerLevel;

    public bool CheckMaxLevel() => level >= faBaoBase.Values.Length;

    /// <summary>Counts only the fragments: it may be true at the highest level.</summary>
    public bool CheckCanLevelUp() => clipCount >= GetLevelUpNeedCount();

    public void LevelUp()
    {
        if (CheckMaxLevel() || !CheckCanLevelUp())
        {
            return;
        }

        ItemUtil.RemoveItemById(faBaoBase.Id, GetLevelUpNeedCount());
        level++;
        FabaoManager.Instance.SaveData();
    }

    public float GetCurValue() => level < 1 ? 0 : faBaoBase.Values[level - 1];

    internal void AttachRows(int id) =>
        (faBaoBase, itemData) = (GameEntry.Config.Tables.TbFaBao.Get(id), ItemUtil.GetItemInfo(id));
}
