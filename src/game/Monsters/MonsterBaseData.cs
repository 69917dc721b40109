namespace HotfixGamePlay;

/// <summary>
/// What a <see cref="MonsterBase"/> is shown with: its kind, and the strength that its round gives it.
/// </summary>
public sealed class MonsterBaseData : IPooledRecord
{
    public MonsterData kind = null!;
    public Round round = null!;

    /// <summary>Where it appears.</summary>
    public Vector3 position;

    /// <summary>What it has left.</summary>
    public float blood;
    public float attack;
    public float definsive;

    /// <summary>In world units a second.</summary>
    public float moveSpeed => kind.MoveSpeed;

    public float hudYOffset => kind.HudYOffset;

    public float scaleInScene => kind.ScaleInScene;

    public bool isBoss => kind.IsBoss;

    public byte wuxing => kind.Wuxing;

    /// <summary>The row of its model in the entity table.</summary>
    public int id => kind.EntityId;

    public int typeId => 1;

    public string groupName => GameEntry.Config.Tables.TbEntityData.Get(id).AssetGroup;

    public string assetName => GameEntry.Config.Tables.TbEntityData.Get(id).AssetName;

    public void SetData(MonsterData kind, Vector3 position, Round round, float blood, float attack, float definsive)
    {
        (this.kind, this.position, this.round) = (kind, position, round);
        (this.blood, this.attack, this.definsive) = (blood, attack, definsive);
    }

    public void Clear() => (kind, round) = (null!, null!);
}
