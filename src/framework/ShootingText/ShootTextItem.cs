namespace HotfixFramework;

/// <summary>
/// One shooting text on the screen. It pops by itself; its <see cref="ShootText"/> places, sizes and fades it.
/// </summary>
public sealed class ShootTextItem : Widget
{
    public string content = "";
    public TextAnimationType animationType;
    public TextMoveType moveType;

    /// <summary>The game time at which the drift begins.</summary>
    public double delayMoveTime;
    public int size;
    public Transform cacheTranform = null!;
    public double initializedVerticalPositionOffset;
    public double initializedHorizontalPositionOffset;

    /// <summary>Seconds of fading so far.</summary>
    public double fadeCurveTime;

    /// <summary>The drift so far, in screen units.</summary>
    public double xMoveOffeset;
    public double yMoveOffeset;
    public bool isMove;

    private AlphaGroup? canvasGroup;
    private UiRect[] childTransformGroup = [];
    private Vector2[] sizeDeltaGroup = [];
    private Label? label;
    private float m_FontSize;

    public void SetInfo(ShootTextInfo info)
    {
        (content, animationType, moveType, cacheTranform) = (
            info.content,
            info.animationType,
            info.moveType,
            info.cacheTranform
        );
        initializedVerticalPositionOffset = info.initializedVerticalPositionOffset;
        initializedHorizontalPositionOffset = info.initializedHorizontalPositionOffset;
        delayMoveTime = Time.Now + info.delayMoveTime;
    }

    /// <summary>Resizes the label or the glyphs, and leaves the item's own scale to the pop.</summary>
    public void ChangeScale(float scale)
    {
        for (var i = 0; i < childTransformGroup.Length; i++)
        {
            childTransformGroup[i].Size = sizeDeltaGroup[i] * scale;
        }

        // In steps, since every size takes its own room among the rasterised glyphs.
        label?.FontSize = MathF.Max(MathF.Round(m_FontSize * scale / 4), 1) * 4;
    }

    public void ChangeAlpha(float alpha) => canvasGroup?.Alpha = alpha;

    protected override void OnStart()
    {
        canvasGroup = Get<AlphaGroup>();
        childTransformGroup = [.. SceneObject.Tree().Skip(1).Select(part => part.Transform).OfType<UiRect>()];
        sizeDeltaGroup = Array.ConvertAll(childTransformGroup, part => part.Size);
        label = SceneObject.GetBelow<Label>();
        m_FontSize = label?.FontSize ?? 0;
        if (animationType == TextAnimationType.Normal)
        {
            Transform.LocalScale = new Vector3(0.7f, 0.7f, 1);
            Settle();
        }
        else
        {
            Transform.TweenScale(new Vector3(1.3f, 1.3f, 1), 0.7f).Then(Settle);
        }
    }

    private void Settle() => Transform.TweenScale(Vector3.One, 1);
}
