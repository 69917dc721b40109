namespace HotfixGamePlay;

/// <summary>
/// Lightning: plays once where it is shown, and strikes its target at each hit event of the animation.
/// </summary>
public class SkillShandian : SkillEntityLogic<AttackInfo>
{
    private readonly Action<string> _onEvent;
    private readonly Action Ani_Complete;

    public SkillShandian() => (_onEvent, Ani_Complete) = (OnHitEvent, Destroy);

    protected Skeleton _sk { get; private set; } = null!;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _sk = SceneObject.Require<Skeleton>();
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        Transform.Position = data.position;
        Transform.Rotation = data.quaternion;
        _sk.Play(0, "animation", loop: false, _onEvent, Ani_Complete);
    }

    protected virtual void TakeDamage() => Strike(GameEntry.Entity.GetEntity(data.enemyEid)?.SceneObject);

    protected void Strike(SceneObject? target) => target.LivingReceiver()?.TakeDamage(data.attackInfo);

    protected virtual void OnHitEvent(string name)
    {
        if (name is "hit" or "hit1" or "hit2" or "hit3" or "hit4")
        {
            TakeDamage();
        }
    }
}

/// <summary>A flurry of slashes, mirrored on the left half of the field.</summary>
public sealed class SkillLianXuJianqi : SkillShandian
{
    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        _sk.IsMirrored = data.position.X < 0;
    }
}

/// <summary>The star disc: strikes every monster of the round, wherever it stands.</summary>
public sealed class SkillXingpan : SkillShandian
{
    protected override void TakeDamage()
    {
        foreach (var id in MainGameProcess.Instance.GetCurrentRound().monsters)
        {
            Strike(GameEntry.Entity.GetEntity(id)?.SceneObject);
        }
    }
}
