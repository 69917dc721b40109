/*
 * Carries an attack packet along a straight hand-over: OnShow keeps the data and starts the flight
 * from it, OnUpdate moves the shot on, and OnTouch delivers the packet to a living receiver.
 * Touching anything else changes nothing.
 */
namespace HotfixGamePlay;

/// <summary>A boss's shot: it hits the first of the hero and the pets that it meets.</summary>
public sealed class MonsterBullet : EntityLogicBase
{
    private readonly Flight _flight = new(lifeSeconds: 7);
    private MonsterBulletData _monsterBulletData = null!;

    protected override void OnInit(object? userData) => SceneObject.PutOn(BattleLayers.EnemySkill);

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        _monsterBulletData = (MonsterBulletData)userData!;
        _flight.Start(this, _monsterBulletData.position, _monsterBulletData.rotation);
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds) =>
        _flight.Advance(this, elapseSeconds);

    protected override void OnTouch(Collider other)
    {
        if (other.SceneObject.LivingReceiver() is { } receiver)
        {
            Close();
            // The packet is still needed after Close. It is released along with the bullet's data
            // in OnRecycle, so a receiver should not keep it.
            receiver.TakeDamage(_monsterBulletData.attackinfo);
        }
    }

    protected override void OnRecycle()
    {
        RecordPool.GiveBack(_monsterBulletData);
        _monsterBulletData = null!;
    }
}
