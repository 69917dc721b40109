/*
 * OnShow takes over the data from the round, puts up a health bar and starts a state machine,
 * which begins with shooting for a boss and walking for the rest. Hits only lower data.blood; the
 * living state notices that it has run out and switches to the die state, which calls Death, while
 * a walker that reaches its line calls RunAway. Both report to the round, and OnRecycle later
 * gives up the machine, the bar and the data.
 */
namespace HotfixGamePlay;

/// <summary>A monster that walks down the field, or a boss that stands and shoots.</summary>
public sealed class MonsterBase : EntityLogicBase, ITakeDamage
{
    private static readonly Vector2 BarSize = new(150, 30);
    private static readonly Vector2 BossBarSize = new(300, 60);

    /// <summary>Set from the show until the recycling.</summary>
    public MonsterBaseData data = null!;

    private StateMachine<MonsterBase> m_fsm = null!;
    private HealthBar _hb = null!;
    private bool _isDead;

    internal Skeleton Skeleton { get; private set; } = null!;

    public bool IsCanTakeDamage() => !_isDead;

    /// <summary>Only takes blood: the monster dies when its state next looks.</summary>
    public void TakeDamage(AttackInfo attackInfo)
    {
        // The element is the hero's if the packet names one, else the pet's. A packet with neither
        // is logged and costs no blood.
        if ((attackInfo.hero?.GetWuxing() ?? attackInfo.pet?.Wuxing) is not { } wuxing)
        {
            Log.Error("attackInfo pet = null");
            return;
        }

        var attack = attackInfo.baseAttack;
        attackInfo.hero?.HeroEntity?.TryStealLife(attack);

        var damage = attack * BattleUtil.Penetration(attack, data.definsive);
        var before = data.blood;
        LoseBlood(damage);
        // Read before the bonus is taken, so that hit and bonus show as separate numbers. With 100
        // blood, damage 30 and bonus factors that sum to 0.5, the hit shows 100 to 70 and the
        // bonus 70 to 55.
        var afterHit = data.blood;
        if (BattleUtil.AnyOvercomes(wuxing, data.wuxing))
        {
            LoseBlood(damage * (attackInfo.wuxingJiacheng + BattleUtil.ExtraDamageOFWXXiangke));
            Transform.ShowDamage(afterHit, data.blood, attackInfo.isBaoji, wuxing);
        }

        Transform.ShowDamage(before, afterHit, attackInfo.isBaoji);
    }

    /// <summary>The hero's counter-shock, which no defence lessens.</summary>
    public void OnFanZhen(float damage)
    {
        if (!_isDead)
        {
            LoseBlood(damage);
        }
    }

    public void Death()
    {
        if (_isDead)
        {
            return;
        }

        // The data is still read below, so it has to outlast Close; OnRecycle is what drops it.
        Close();
        GamePlayEntityUtil.ShowDieEffect(Transform.Position + BattleHud.AboveFeet);
        data.round.RemoveMonster(Id);
    }

    public void RunAway()
    {
        if (_isDead)
        {
            return;
        }

        Close();
        GameEntry.UI.ShowFloatText("逃跑 +1", Transform.Position);
        data.round.OnMonsterRunAway(Id);
    }

    public void InitHealthBar()
    {
        _hb = SceneObject.ShowHealthBar(data.blood, data.isBoss ? BossBarSize : BarSize, data.hudYOffset);
        _hb.showHealthInfo = false;
    }

    protected override void OnInit(object? userData)
    {
        SceneObject.PutOn(BattleLayers.Enemy);
        Skeleton = SceneObject.Require<Skeleton>();
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        _isDead = false;
        data = (MonsterBaseData)userData!;
        Transform.Position = data.position;
        Transform.LocalScale = new Vector3(data.scaleInScene);
        InitHealthBar();

        MonsterState alive = data.isBoss ? RecordPool.Take<MonsterAttackState>() : RecordPool.Take<MonsterMoveState>();
        // The die state has to be registered here, because the living states switch to it by type.
        m_fsm = GameEntry.Fsm.Create(Id.ToString(), this, alive, RecordPool.Take<MonsterDieState>());
        m_fsm.Start(alive.GetType());
    }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        // Also when its round took it away: its states run until the recycling, and its shots in flight know it.
        _isDead = true;
        base.OnHide(isShutdown, userData);
    }

    protected override void OnRecycle()
    {
        // The machine ends before the data is dropped, since its states read data.blood in their
        // updates.
        GameEntry.Fsm.Destroy(m_fsm);
        _hb.ClearHealthBat();
        RecordPool.GiveBack(data);
        data = null!;
    }

    /// <summary>
    /// Blood is not held at 0: it may go negative, which the states treat as gone.
    /// </summary>
    private void LoseBlood(float damage) => _hb.SetCurrentHealth(data.blood -= damage);
}
