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

    protected bool isDeath { get; set; }

    protected abstract float FullBlood { get; }

    protected abstract Vector3 Seat { get; }

    public bool IsCanTakeDamage() => !isDeath;

    public abstract void TakeDamage(AttackInfo attackInfo);

    /// <summary>Full blood, on a bar of that size.</summary>
    public void ResetBlood()
    {
        _hb.defaultHealth = FullBlood;
        ResetBloodValue();
    }

    public void ResetBloodValue() => Blood = FullBlood;

    public void ShowInBattlePos() => Transform.Position = Seat;

    /// <summary>Out of sight, and of the reach of any shot.</summary>
    public void HideInScene() => Transform.Position = OutOfSight;

    public void InitHealthBar()
    {
        _hb = SceneObject.ShowHealthBar(FullBlood, BarSize, BarYOffset);
        _hb.isFriendly = true;
        _hb.SetDefaultAlpha(1, BarFadeSpeed);
        _hb.SetFullAplpha(1, BarFadeSpeed);
    }

    public virtual void Death()
    {
        isDeath = true;
        HideInScene();
    }

    public abstract void ProcessSkills();

    /// <summary>Alive, at its seat and with full blood, whatever it was before.</summary>
    protected void Revive()
    {
        isDeath = false;
        ResetBlood();
        ShowInBattlePos();
    }

    protected override void OnInit(object? userData) => SceneObject.PutOn(BattleLayers.Player);

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        InitHealthBar();
        Revive();
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        if (!isDeath)
        {
            ProcessSkills();
        }
    }

    protected override void OnRecycle() => _hb.ClearHealthBat();
}
