namespace HotfixGamePlay;

/// <summary>What a <see cref="MonsterBase"/> is shown with: its kind, and the strength that its round gives it.</summary>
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

    public void SetData(MonsterData kind, Vector3 position, Round round, float blood, float attack, float definsive)
    {
        (this.kind, this.position, this.round) = (kind, position, round);
        (this.blood, this.attack, this.definsive) = (blood, attack, definsive);
    }

    public void Clear() => (kind, round) = (null!, null!);
}
