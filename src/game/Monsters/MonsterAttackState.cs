/*
 * Entering picks one of two triggers, the events of the "Attack" animation or a repeating timer,
 * and both lead to Attack, which fires one shot. The target is kept between shots and chosen anew
 * only when it can no longer be hit. The inherited update watches the blood and switches to the
 * die state. The state is pooled, so leaving it has to reset the timer and the target for the next
 * monster.
 */
namespace HotfixGamePlay;

/// <summary>
/// Stands and shoots at one target until that is gone: at each event of its "Attack", or else on a timer.
/// </summary>
public sealed class MonsterAttackState : MonsterLivingState
{
    private const int ShotMilliseconds = 1300;
    private const int CriticalPercent = 30;
    private const float CriticalFactor = 2;
    private const int HighestDrawForPet = 50;

    private readonly Action<string> OnAttckEvent;
    private int? timerId;
    private SeatedFighter? _curTarget;

    public MonsterAttackState() => OnAttckEvent = _ => Attack();

    protected override void OnEnter(StateMachine<MonsterBase> machine)
    {
        var skeleton = Owner.Skeleton;
        if (skeleton.HasAnimation("Attack"))
        {
            skeleton.Play(0, "Attack", loop: true, OnAttckEvent);
            return;
        }

        skeleton.Play(0, skeleton.HasAnimation("Ready") ? "Ready" : "Walk", loop: true);
        timerId = GameEntry.Timer.AddRepeatedTimer(ShotMilliseconds, repeatCount: 0, Attack);
    }

    protected override void OnLeave(StateMachine<MonsterBase> machine, bool isShutdown)
    {
        // Only the timer branch sets an id. Left running, the timer would go on calling Attack
        // after the state has ended.
        if (timerId is { } timer)
        {
            GameEntry.Timer.CancelTimer(timer);
        }

        Owner.Skeleton.ClearTrack(0);
        (timerId, _curTarget) = (null, null);
    }

    /// <summary>A pet that has left the group is hidden.</summary>
    private static bool isAvaliable(SeatedFighter? target) => target is { Available: true } && target.IsCanTakeDamage();

    /// <summary>
    /// Draws run from 0 to 99, so 0 to 50 prefers a pet, 51 cases in 100, and the rest prefer the
    /// hero. If the preferred side has nobody to hit, the other is taken; null means that neither
    /// has.
    /// </summary>
    private static SeatedFighter? GetTarget()
    {
        SeatedFighter? hero = isAvaliable(Hero.Instance.HeroEntity) ? Hero.Instance.HeroEntity : null;
        var pet = PetManager.Instance.GetGroupPetEntitys().Values.FirstOrDefault<SeatedFighter>(isAvaliable);
        return Dice.Range(0, 100) <= HighestDrawForPet ? pet ?? hero : hero ?? pet;
    }

    private void Attack()
    {
        _curTarget = isAvaliable(_curTarget) ? _curTarget : GetTarget();
        if (_curTarget is null)
        {
            return;
        }

        // Draws of 0 to 29 are critical, 30 in 100: an attack of 40 then goes out as 80.
        var isCritical = Dice.Range(0, 100) < CriticalPercent;
        var attack = Owner.data.attack * (isCritical ? CriticalFactor : 1);
        var from = Owner.Transform.Position;
        GamePlayEntityUtil.ShowMonskill(
            from,
            Rotations.UpToward(_curTarget.Transform.Position - from),
            AttackInfo.Create(hero: null, pet: null, attack, isCritical, wuxingJiacheng: 0, Owner.data.wuxing, Owner)
        );
    }
}
