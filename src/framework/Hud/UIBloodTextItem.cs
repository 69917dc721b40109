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

    /// <summary>
    /// How far the eased growth overshoots its end: a tenth of the way from half size past it, which is at most 7.5 %
    /// of the end, a critical hit's.
    /// </summary>
    private const float Overshoot = 1.08f;

    /// <summary>The clear space between two numbers, in digits: edge to edge, "18" and "15" read as "1815".</summary>
    private const float GapInDigits = 1 / 3f;

    // Pure red is too dark to stand out inside a dark rim.
    private static readonly Color _normalRim = Color.FromRgb(0x0f1f29);
    private static readonly Color _baojiRim = Color.FromRgb(0xfff2c8);

    public Label bloodText = null!;

    private readonly Action m_Hide;
    private DamageResult? _data;

    /// <summary>The width of a digit at the label's own size, measured once.</summary>
    private float _digit;

    public UIBloodTextItem() => m_Hide = () => GameEntry.BloodTextComponent.HideBloodText(this);

    public override void Show(DamageResult data, Canvas canvas, UiRect rect)
    {
        _data = data;
        SceneObject.Active = true;
        Transform.LocalScale = _halfScale;
        Transform.LocalPosition = rect.PointOver(data.pos, canvas);
        if (_digit == 0)
        {
            bloodText.Text = "0";
            _digit = bloodText.Measure().X;
        }

        bloodText.Text = StringUtils.FormatNumber(data.damage);
        bloodText.Color = data.isBaoji ? Color.Red : Color.White;
        bloodText.OutlineColor = data.isBaoji ? _baojiRim : _normalRim;

        var scatter = new Vector3(Dice.Range(OffsetMin, OffsetMan), Dice.Range(OffsetMin, OffsetMan), 0);
        var scale = data.isBaoji ? _baojiScale : _normalScale;
        // The rim reaches beyond the letters' own room on every side.
        var inked = bloodText.Measure() + new Vector2(2 * bloodText.Outline);
        var room = inked * scale.AsVector2() * Overshoot;
        var gap = _digit * GapInDigits * scale.X;
        var from = Transform.LocalPosition;
        var landing = NumberLandings.Land(this, from, from + scatter, room, gap, rect.Bounds);
        Transform.TweenLocalPosition(landing, ScatterSeconds);
        Transform.TweenScale(scale, AnimationSeconds).Eased(Ease.OutBack).Then(m_Hide);
    }

    /// <summary>Also gives the record back to the pool.</summary>
    public override void Reset()
    {
        base.Reset();
        NumberLandings.Leave(this);
        if (_data is not null)
        {
            RecordPool.GiveBack(_data);
            _data = null;
        }
    }

    /// <summary>A number that goes with its scene, or the game's end, without its reset leaves its spot too.</summary>
    protected override void OnDestroy() => NumberLandings.Leave(this);
}
