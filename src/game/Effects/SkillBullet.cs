namespace HotfixGamePlay;

/// <summary>A projectile that pierces: it hits all that it touches.</summary>
public class SkillBullet : SkillEntityLogic<AttackInfo>
{
    private readonly Flight _flight = new(lifeSeconds: 5);

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        _flight.Start(this, data.position, data.quaternion);
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds) =>
        _flight.Advance(this, elapseSeconds);

    protected override void OnTouch(Collider other) => other.SceneObject.LivingReceiver()?.TakeDamage(data.attackInfo);
}

/// <summary>A projectile that ends with its first hit.</summary>
public sealed class SkillOnceBullet : SkillBullet
{
    protected override void OnTouch(Collider other)
    {
        if (other.SceneObject.LivingReceiver() is { } receiver)
        {
            Destroy();
            receiver.TakeDamage(data.attackInfo);
        }
    }
}
