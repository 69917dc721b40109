namespace HotfixGamePlay;

/// <summary>
/// The hero or a pet on the field. It stands at its seat over a bar that is always seen, attacks while it lives, and
/// when dead waits far away for the next round.
/// </summary>
public abstract class SeatedFighter : EntityLogicBase, ITakeDamage
{
    private const float BarYOffset = -2;
    private const float BarFadeSpeed = 0.1f;

    private static readonly Vector2 BarSize = new(200, 50);
    private static readonly Vector3 OutOfSight = new(9999);

    private HealthBar _hb = null!;

    public float Blood
    {
        get;
        protected set => field = _hb.curHealth = value;
    }

    protected bool IsDown { get; private set; }

    protected abstract float FullBlood { get; }

    protected abstract Vector3 Seat { get; }

    public bool IsCanTakeDamage() => !IsDown;

    public abstract void TakeDamage(AttackInfo attackInfo);

    public void ResetBlood() => Blood = _hb.defaultHealth = FullBlood;

    public virtual void Death()
    {
        IsDown = true;
        Transform.Position = OutOfSight;
    }

    protected abstract void ProcessSkills();

    /// <summary>Alive, at its seat and with full blood, whatever it was before.</summary>
    protected void Revive()
    {
        IsDown = false;
        ResetBlood();
        Transform.Position = Seat;
    }

    protected override void OnInit(object? userData) => SceneObject.PutOn(BattleLayers.Player);

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        _hb = SceneObject.ShowHealthBar(FullBlood, BarSize, BarYOffset);
        _hb.isFriendly = true;
        _hb.SetDefaultAlpha(1, BarFadeSpeed);
        _hb.SetFullAplpha(1, BarFadeSpeed);
        Revive();
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        if (!IsDown)
        {
            ProcessSkills();
        }
    }

    protected override void OnRecycle() => _hb.ClearHealthBat();
}
