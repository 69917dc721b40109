/*
 * Pairs a shot's starting pose with its attack packet in a pooled record, filled by Create and
 * emptied by Clear, which hands the packet back as well.
 */
namespace HotfixGamePlay;

/// <summary>What a <see cref="MonsterBullet"/> is shown with. It owns its packet.</summary>
public sealed class MonsterBulletData : IPooledRecord
{
    public Vector3 position;
    public Quaternion rotation;
    public AttackInfo attackinfo = null!;

    public static MonsterBulletData Create(Vector3 pos, Quaternion quaternion, AttackInfo attackinfo)
    {
        var data = RecordPool.Take<MonsterBulletData>();
        data.SetData(pos, quaternion, attackinfo);
        return data;
    }

    /// <summary>
    /// A packet already held is replaced without being given back, so fill only a fresh or cleared
    /// record.
    /// </summary>
    public void SetData(Vector3 pos, Quaternion quaternion, AttackInfo attackinfo) =>
        (position, rotation, this.attackinfo) = (pos, quaternion, attackinfo);

    public void Clear()
    {
        RecordPool.GiveBack(attackinfo);
        attackinfo = null!;
    }
}
