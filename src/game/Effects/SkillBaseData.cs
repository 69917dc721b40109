namespace HotfixGamePlay;

/// <summary>What a skill's effect is shown with. It owns its packet.</summary>
public sealed class SkillBaseData<T> : IPooledRecord
    where T : class, IPooledRecord
{
    public int skillId;
    public Vector3 position;
    public Quaternion quaternion;
    public T attackInfo = null!;

    /// <summary>The target's entity id, or <see cref="GamePlayEntityUtil.NoTarget"/>.</summary>
    public int enemyEid;

    public void SetData(int skillId, Vector3 pos, Quaternion qua, T attInfo, int enemyEid) =>
        (this.skillId, position, quaternion, attackInfo, this.enemyEid) = (skillId, pos, qua, attInfo, enemyEid);

    public void Clear()
    {
        RecordPool.GiveBack(attackInfo);
        attackInfo = null!;
    }
}
