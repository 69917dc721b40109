namespace HotfixFramework;

/// <summary>
/// One hit to be shown as a number. Once shown, the record belongs to the <see cref="UIBloodTextComponent"/>.
/// </summary>
public sealed class DamageResult : IPooledRecord
{
    public float damage;

    /// <summary>A critical hit.</summary>
    public bool isBaoji;

    public Vector3 pos;

    /// <summary>The hit's element; carried, not shown.</summary>
    public byte wuxing;

    public static DamageResult Create(float damage, bool isBaoji, Vector3 pos, byte wuxing = 0)
    {
        var result = RecordPool.Take<DamageResult>();
        (result.damage, result.isBaoji, result.pos, result.wuxing) = (damage, isBaoji, pos, wuxing);
        return result;
    }

    public static DamageResult Copy(DamageResult result) =>
        Create(result.damage, result.isBaoji, result.pos, result.wuxing);

    /// <summary>Nothing to forget: every use sets all four fields.</summary>
    public void Clear() { }
}
