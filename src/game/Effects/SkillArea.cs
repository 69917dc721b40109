namespace HotfixGamePlay;

/// <summary>Strikes whoever is inside its area, on either side, up to <paramref name="capacity"/> colliders.</summary>
public abstract class SkillArea(int capacity) : SkillShandian
{
    private readonly Collider[] colliders = new Collider[capacity];

    /// <returns>How many colliders were found.</returns>
    protected abstract int Overlap(Vector2 center, SkillData row, Span<Collider> found);

    protected override void TakeDamage()
    {
        var count = Overlap(
            Transform.Position.AsVector2(),
            GameEntry.Config.Tables.TbSkill.Get(data.skillId),
            colliders
        );
        foreach (var collider in colliders.AsSpan(0, count))
        {
            Strike(collider.SceneObject);
        }
    }
}

/// <summary>Spikes, in a circle.</summary>
public sealed class SkillTuci() : SkillArea(capacity: 20)
{
    protected override int Overlap(Vector2 center, SkillData row, Span<Collider> found) =>
        Triggers.OverlapCircle(center, row.OverlapX, found);
}

/// <summary>A landslide, in a box.</summary>
public sealed class SkillShanbeng() : SkillArea(capacity: 50)
{
    protected override int Overlap(Vector2 center, SkillData row, Span<Collider> found) =>
        Triggers.OverlapBox(center, new Vector2(row.OverlapX, row.OverlapY), found);
}
