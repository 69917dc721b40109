namespace HotfixGamePlay;

/// <summary>A pet's projectile. It ends with its first hit, which now and then is the pet's divine skill.</summary>
public sealed class SkillPetOnceBullet : SkillPetBase
{
    private const int ShenJiPercent = 5;

    private readonly Flight _flight = new(lifeSeconds: 10);

    /// <summary>Draws, if the pet has a divine skill.</summary>
    public bool IsTriggerShenJi() =>
        data.attackInfo.pet?.ShenJi is TripleStrike or Split && Dice.Range(1, 101) <= ShenJiPercent;

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        _flight.Start(this, data.position, data.quaternion);
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds) =>
        _flight.Advance(this, elapseSeconds);

    protected override void OnTouch(Collider other)
    {
        if (other.SceneObject.LivingReceiver() is not { } receiver)
        {
            return;
        }

        Destroy();
        if (IsTriggerShenJi())
        {
            PlayShenJi(other.Transform, receiver);
        }
        else
        {
            receiver.TakeDamage(data.attackInfo);
        }
    }
}
