namespace HotfixGamePlay;

/// <summary>
/// The effect of a hero's skill or a pet's shot: it sounds when shown, and carries a packet to what it hits.
/// </summary>
public abstract class SkillEntityLogic<T> : EntityLogicBase
    where T : class, IPooledRecord
{
    private const int ShowSound = 10000001;

    /// <summary>Set from the show until the recycling.</summary>
    public SkillBaseData<T> data = null!;

    /// <summary>Takes the effect off the field; it touches nothing more, not even in this frame.</summary>
    public virtual void Destroy() => Close();

    public virtual void PlayShowEffect() => GameEntry.Sound.PlaySound(ShowSound);

    protected override void OnInit(object? userData) => SceneObject.PutOn(BattleLayers.PlayerSkill);

    protected override void OnShow(object? userData)
    {
        data = (SkillBaseData<T>)userData!;
        base.OnShow(userData);
        PlayShowEffect();
    }

    protected override void OnRecycle()
    {
        RecordPool.GiveBack(data);
        data = null!;
    }
}
