namespace HotfixGamePlay;

/// <summary>A wave that sweeps down to the monsters' stop line and hits all on its way.</summary>
public sealed class SkillBottomFlash : SkillEntityLogic<AttackInfo>
{
    private const float SweepSeconds = 0.5f;

    private Tween? _tween;

    public void Move() =>
        _tween = Transform.TweenY(GameSceneUtil.MonsterStopPositionY, SweepSeconds).Eased(Ease.OutQuint).Then(Destroy);

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        Transform.Position = data.position;
        Move();
    }

    protected override void OnTouch(Collider other) => other.SceneObject.LivingReceiver()?.TakeDamage(data.attackInfo);

    protected override void OnRecycle()
    {
        base.OnRecycle();
        _tween?.Stop();
        _tween = null;
    }
}
