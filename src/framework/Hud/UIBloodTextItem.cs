namespace HotfixFramework;

/// <summary>A damage number that scatters and swells: white, or red and larger for a critical hit.</summary>
public sealed class UIBloodTextItem : HudText<DamageResult>
{
    private const float AnimationSeconds = 0.8f;
    private const float ScatterSeconds = 0.5f;
    private const float OffsetMin = -80;
    private const float OffsetMan = 80;

    private static readonly Vector3 _halfScale = new(0.5f, 0.5f, 0);
    private static readonly Vector3 _normalScale = new(1.5f, 1.5f, 0);
    private static readonly Vector3 _baojiScale = new(2, 2, 0);

    // Pure red is too dark to stand out inside a dark rim.
    private static readonly Color _normalRim = Color.FromRgb(0x0f1f29);
    private static readonly Color _baojiRim = Color.FromRgb(0xfff2c8);

    public Label bloodText = null!;

    private readonly Action m_Hide;
    private DamageResult? _data;

    public UIBloodTextItem() => m_Hide = () => GameEntry.BloodTextComponent.HideBloodText(this);

    public override void Show(DamageResult data, Canvas canvas, UiRect rect)
    {
        _data = data;
        SceneObject.Active = true;
        Transform.LocalScale = _halfScale;
        Transform.LocalPosition = rect.PointOver(data.pos, canvas);
        bloodText.Text = StringUtils.FormatNumber(data.damage);
        bloodText.Color = data.isBaoji ? Color.Red : Color.White;
        bloodText.OutlineColor = data.isBaoji ? _baojiRim : _normalRim;

        // Where the dice throw it, over another number or partly off the screen as that may be.
        var scatter = new Vector3(Dice.Range(OffsetMin, OffsetMan), Dice.Range(OffsetMin, OffsetMan), 0);
        Transform.TweenLocalPosition(Transform.LocalPosition + scatter, ScatterSeconds);
        Transform
            .TweenScale(data.isBaoji ? _baojiScale : _normalScale, AnimationSeconds)
            .Eased(Ease.OutBack)
            .Then(m_Hide);
    }

    /// <summary>Also gives the record back to the pool.</summary>
    public override void Reset()
    {
        base.Reset();
        if (_data is not null)
        {
            RecordPool.GiveBack(_data);
            _data = null;
        }
    }
}
