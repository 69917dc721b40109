namespace HotfixGamePlay;

/// <summary>A skill that fires by itself.</summary>
public interface IAutoReleaseSkill
{
    /// <summary>
    /// Called in every frame by the living entity that shoots, with its placement if the skill needs one.
    /// </summary>
    void Check(Transform? tran);
}

/// <summary>A skill of the hero or of a pet.</summary>
public abstract class SkillBase<T, T1>(T owner, T1 data)
{
    public T Ower { get; protected set; } = owner;

    /// <summary>The skill's id.</summary>
    public T1 Data { get; protected set; } = data;

    public abstract void Release(Transform? tran);
}
