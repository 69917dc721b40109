/*
 * Turns queued requests into texts that follow their targets. CreatShootText only fills the queue;
 * in OnFrame, Animate updates the texts on the screen, then ReleaseNext builds at most one new
 * text from the queue. Nothing is released until both templates that OnStart requests have
 * arrived. Texts that have faded or lost their target are collected in waitDestoryGroup and
 * destroyed at the end of the frame. The item classes hold the state of each text, while timing,
 * drift and fading are worked out here.
 */
using System.Diagnostics.CodeAnalysis;

namespace HotfixFramework;

/// <summary>
/// Pops combat texts out over their targets, as large as the target is on the screen, then lets them drift and fade.
/// Texts wait in a queue and come out one by one, faster when many wait.
/// </summary>
[SuppressMessage("Naming", "CA1708", Justification = "Templates set the delay as a field, code as a property.")]
public sealed class ShootText : Behaviour
{
    private const string Templates = "Assets/Ulmo/AssetsHotfix/BaseAssets/UI/UITmpls/UIShootText";

    /// <summary>
    /// Limits the waiting texts only; those already on the screen do not count.
    /// </summary>
    public int MaxWaitCount = 20;

    /// <summary>From this many waiting texts on, the interval is divided by the factor in every frame.</summary>
    public int accelerateThresholdValue = 10;
    public float accelerateFactor = 2;

    /// <summary>Seconds between two texts: normally, and at present.</summary>
    public float updateCreatDefualtTime = 0.2f;
    public float updateCreatTime = 0.2f;

    /// <summary>Seconds of fading.</summary>
    public float moveLifeTime = 2;
    public float shootTextScaleFactor = 0.6f;
    public float delayMoveTime = 0.3f;
    public float initializedVerticalPositionOffset = 0.8f;
    public float initializedHorizontalPositionOffset;

    /// <summary>In heights of the target per second, as is the other speed.</summary>
    public float verticalMoveSpeed;
    public float horizontalMoveSpeed = 10;
    public TextAnimationType textAnimationType = TextAnimationType.Normal;
    public TextMoveType textMoveType = TextMoveType.Up;

    /// <summary>Only the mode that is set at the start has its template loaded.</summary>
    public TextShowComponentType textShowComponentType;

    /// <summary>Screen units that a parabola rises in a frame, over the share of its life.</summary>
    public KeyCurve shootParabolaCure = new(new Vector2(0, 8), new Vector2(0.6f, -10));

    private readonly List<ShootTextItem> handleShootTextGroup = [];
    private readonly Queue<ShootTextInfo> waitShootTextGroup = [];
    /// <summary>
    /// Filled while handleShootTextGroup is being enumerated, because removing from a list inside
    /// its own foreach would throw.
    /// </summary>
    private readonly List<ShootTextItem> waitDestoryGroup = [];
    private readonly Dictionary<TextShowComponentType, SceneObject> shootTextComponentTmpls = [];
    /// <summary>
    /// Kept so that OnDestroy can give the loaded templates back.
    /// </summary>
    private readonly List<int> m_TemplateSerialIds = [];
    private readonly GlyphRows m_GlyphRows = new();
    /// <summary>
    /// Made once in OnStart from moveLifeTime, so a life time set later does not change the fade.
    /// </summary>
    private KeyCurve shootTextCure = null!;
    private SceneObject? shootTextTmpl;
    /// <summary>
    /// Counts down to the next release. It stands still while a template is missing.
    /// </summary>
    private float updateCreatTempTime;

    /// <summary>
    /// Each info gets a copy of the delay when it is queued, so a new value affects later texts
    /// only.
    /// </summary>
    public float DelayMoveTime
    {
        get => delayMoveTime;
        set => delayMoveTime = value;
    }

    /// <summary>Null while the UI has none.</summary>
    public ShootTextRoot? ShootTextRoot => field ??= FindRoot();

    public Transform? ShootTextRootTrans => ShootTextRoot?.Transform;

    public Camera ShootTextCamera => GameEntry.Camera.CurUseCamera;

    /// <summary>Queues a text with the emitter's present settings.</summary>
    public void CreatShootText(string content, Transform targetTranform) =>
        CreatShootText(
            content,
            textAnimationType,
            textMoveType,
            delayMoveTime,
            initializedVerticalPositionOffset,
            initializedHorizontalPositionOffset,
            textShowComponentType,
            targetTranform
        );

    /// <summary>
    /// The parameters hide the fields of the same names, so the info is filled from the arguments
    /// and not from the emitter's settings.
    /// </summary>
    public void CreatShootText(
        string content,
        TextAnimationType textAnimationType,
        TextMoveType textMoveType,
        float delayMoveTime,
        float initializedVerticalPositionOffset,
        float initializedHorizontalPositionOffset,
        TextShowComponentType textShowComponentType,
        Transform tempTransform
    ) =>
        CreatShootText(
            new ShootTextInfo
            {
                content = content,
                animationType = textAnimationType,
                moveType = textMoveType,
                delayMoveTime = delayMoveTime,
                initializedVerticalPositionOffset = initializedVerticalPositionOffset,
                initializedHorizontalPositionOffset = initializedHorizontalPositionOffset,
                textShowComponentType = textShowComponentType,
                cacheTranform = tempTransform,
            }
        );

    /// <summary>A text that finds the queue full is dropped.</summary>
    public void CreatShootText(ShootTextInfo shootTextInfo)
    {
        if (IsAllowAddShootText())
        {
            waitShootTextGroup.Enqueue(shootTextInfo);
        }
        else
        {
            Logger.Debug("数量过多不能添加!!!");
        }
    }

    public bool IsAllowAddShootText() => waitShootTextGroup.Count < MaxWaitCount;

    /// <summary>
    /// Looks up the present mode, not the one loaded at the start. If the mode is changed
    /// afterwards, releasing halts until it is set back, and the queue fills up meanwhile.
    /// </summary>
    public bool CanInstanceShootText() =>
        shootTextTmpl is not null && shootTextComponentTmpls.ContainsKey(textShowComponentType);

    /// <summary>Any content will do.</summary>
    public bool CheckNumber(string content) => true;

    /// <summary>
    /// Hands out the template's own label, not a clone, and null unless the text template has been
    /// loaded.
    /// </summary>
    public Label? GetNewTextObj() =>
        shootTextComponentTmpls.GetValueOrDefault(TextShowComponentType.Text)?.Get<Label>();

    /// <summary>All kinds of pop share the one glyph template.</summary>
    public Image? GetNewImageObj(TextAnimationType type) =>
        shootTextComponentTmpls.GetValueOrDefault(TextShowComponentType.Image)?.Get<Image>();

    /// <summary>Destroys the texts on the screen; those that wait stay in the queue.</summary>
    public void ClearShootText()
    {
        handleShootTextGroup.ForEach(item => item.SceneObject.Destroy());
        handleShootTextGroup.Clear();
        waitDestoryGroup.Clear();
    }

    /// <summary>In screen units.</summary>
    public float ModelInScreenHigh(Transform payerTranform)
    {
        // Both ends are projected with the current camera, so the result changes with the camera
        // as well as with the target.
        var (foot, head) = ExtentOf(payerTranform);
        return ShootTextCamera.WorldToScreen(head).Y - ShootTextCamera.WorldToScreen(foot).Y;
    }

    protected override void OnStart()
    {
        // Alpha runs from 1 to 0 with flat ends. With a life time of 2 it is 0.5 after one second
        // and 0 after two.
        shootTextCure = new KeyCurve(new Vector2(0, 1), new Vector2(moveLifeTime, 0));
        updateCreatTempTime = updateCreatTime;
        // A copy, so that the callback files the template under the mode it was loaded for, even
        // if the field changes during the load.
        var mode = textShowComponentType;
        LoadTemplate($"{mode}_ShootText", template => shootTextComponentTmpls[mode] = template);
        LoadTemplate("ShootText_Pure", template => shootTextTmpl = template);
    }

    protected override void OnFrame()
    {
        // Runs before ReleaseNext, so a text built in this frame is first placed in the next one.
        foreach (var item in handleShootTextGroup)
        {
            Animate(item);
        }

        ReleaseNext();
        foreach (var item in waitDestoryGroup)
        {
            handleShootTextGroup.Remove(item);
            item.SceneObject.Destroy();
        }

        waitDestoryGroup.Clear();
    }

    /// <summary>
    /// The queue is left alone, so texts that wait can still come out once the emitter runs again.
    /// </summary>
    protected override void OnDisable() => ClearShootText();

    protected override void OnDestroy() => m_TemplateSerialIds.ForEach(GameEntry.AssetObject.RecycleAsset);

    /// <summary>
    /// Turns the exception for a missing root into null. The property does not keep a null, so its
    /// next read searches again.
    /// </summary>
    private static ShootTextRoot? FindRoot()
    {
        try
        {
            return GameEntry.UI.GetShootTextRoot();
        }
        catch (FrameworkException)
        {
            Logger.Debug("ShootTextRoot丢失");
            return null;
        }
    }

    /// <summary>
    /// The lowest and the highest point of a target's collider. Without one it is as tall as a small monster.
    /// </summary>
    private static (Vector3 Foot, Vector3 Head) ExtentOf(Transform target)
    {
        var position = target.Position;
        // Without a collider the extent is 4 units high around the position: a target at height 3
        // reaches from 1 to 5. That keeps a height for the text to be scaled by.
        var bounds = target.Get<Collider>()?.Bounds ?? new Rect(position.X, position.Y - 2, 0, 4);
        return (new(bounds.Center.X, bounds.Min.Y, position.Z), new(bounds.Center.X, bounds.Max.Y, position.Z));
    }

    /// <summary>
    /// Diagonals are not normalised, so they move at the full speed on both axes. None gives zero:
    /// the text fades where it is.
    /// </summary>
    private static Vector2 DirectionOf(TextMoveType drift) =>
        drift switch
        {
            TextMoveType.Up => new(0, 1),
            TextMoveType.Down => new(0, -1),
            TextMoveType.Left => new(-1, 0),
            TextMoveType.Right => new(1, 0),
            TextMoveType.LeftUp or TextMoveType.LeftParabola => new(-1, 1),
            TextMoveType.LeftDown => new(-1, -1),
            TextMoveType.RightUp or TextMoveType.RightParabola => new(1, 1),
            TextMoveType.RightDown => new(1, -1),
            _ => Vector2.Zero,
        };

    private void LoadTemplate(string name, Action<SceneObject> keep) =>
        GameEntry.AssetObject.LoadSceneObject(
            $"{Templates}/{name}.tmpl",
            "ShootText",
            (_, instance, serialId, _) =>
            {
                // The load may finish after OnDestroy has gone through the serial ids. The
                // template is then given back here, as nothing else would do it.
                if (IsDestroyed)
                {
                    GameEntry.AssetObject.RecycleAsset(serialId);
                }
                else if (instance is SceneObject template)
                {
                    template.Active = false;
                    m_TemplateSerialIds.Add(serialId);
                    keep(template);
                }
            }
        );

    private void Animate(ShootTextItem item)
    {
        // Comes first because everything below reads the target's position. The text vanishes at
        // once, without a fade.
        if (item.cacheTranform.IsDestroyed)
        {
            waitDestoryGroup.Add(item);
            return;
        }

        var offset = new Vector3(
            (float)item.initializedHorizontalPositionOffset,
            (float)item.initializedVerticalPositionOffset,
            0
        );
        // The offset is added in world units before the projection. Both corners of the anchor are
        // the same point, worked out anew in each frame, so the text stays with a moving target
        // while its drift adds up separately.
        var anchor = ShootTextCamera.WorldToViewport(ExtentOf(item.cacheTranform).Head + offset).AsVector2();
        item.UiRect.Anchors = new Rect(anchor, anchor);
        item.UiRect.At = new Vector2((float)item.xMoveOffeset, (float)item.yMoveOffeset) + anchor;

        var height = ModelInScreenHigh(item.cacheTranform);
        // A target 200 screen units high gives 200 / 100 * 0.6 = 1.2 times the template's size
        // with the default factor.
        item.ChangeScale(height / 100 * shootTextScaleFactor);
        // Once set, it stays set. Until then alpha is 1 and the fade time stands still, so the
        // default delay of 0.3 and life of 2 keep a text for about 2.3 seconds.
        item.isMove |= Time.Now >= item.delayMoveTime;
        var alpha = item.isMove ? DriftAndFade(item, height) : 1;
        item.ChangeAlpha(alpha);
        if (alpha <= 0)
        {
            waitDestoryGroup.Add(item);
        }
    }

    /// <returns>The item's alpha.</returns>
    private float DriftAndFade(ShootTextItem item, float targetHeight)
    {
        // For a target 100 units high, a drift to the right at speed 10 covers 1000 screen units
        // per second, or 20 in a frame of 0.02 seconds.
        var step =
            DirectionOf(item.moveType)
            * new Vector2(horizontalMoveSpeed, verticalMoveSpeed)
            * targetHeight
            * Time.Delta;
        if (item.moveType is TextMoveType.LeftParabola or TextMoveType.RightParabola)
        {
            // Takes the share of the life that has passed, from 0 to 1. With the default keys it
            // adds 8 at the start, -1 at a share of 0.3, and -10 from 0.6 on, so the text rises
            // and then falls.
            step.Y += shootParabolaCure.Evaluate((float)item.fadeCurveTime / moveLifeTime);
        }

        item.xMoveOffeset += step.X;
        item.yMoveOffeset += step.Y;
        item.fadeCurveTime += Time.Delta;
        return shootTextCure.Evaluate((float)item.fadeCurveTime);
    }

    private void ReleaseNext()
    {
        var isAccelerate = waitShootTextGroup.Count >= accelerateThresholdValue;
        // Divides the last interval, not the default, so the effect builds up: 0.2 becomes 0.1,
        // then 0.05. The first frame below the threshold restores the default. Since one text at
        // most leaves per frame, the frame rate limits the pace.
        updateCreatTime = isAccelerate ? updateCreatTime / accelerateFactor : updateCreatDefualtTime;
        if (!CanInstanceShootText() || (updateCreatTempTime -= Time.Delta) > 0)
        {
            return;
        }

        // Restarted even when the queue is empty, so a text that arrives later may still wait for
        // the rest of an interval.
        updateCreatTempTime = updateCreatTime;
        // The root is checked before anything is dequeued, so a missing root costs no text.
        if (waitShootTextGroup.Count > 0 && ShootTextRoot is { } root)
        {
            handleShootTextGroup.Add(Build(waitShootTextGroup.Dequeue(), root.SceneObject));
        }
    }

    private ShootTextItem Build(ShootTextInfo info, SceneObject root)
    {
        // The template cannot be null here, nor can the lookup below fail, because ReleaseNext has
        // checked CanInstanceShootText.
        var item = shootTextTmpl!.Clone(root).Require<ShootTextItem>();
        var template = shootTextComponentTmpls[textShowComponentType];
        if (textShowComponentType == TextShowComponentType.Text)
        {
            template.Clone(item.SceneObject).Require<Label>().Text = info.content;
        }
        else
        {
            // The hidden glyph images go under the emitter, so they outlive the single text and
            // can serve the next one.
            m_GlyphRows.Build(info, template, item.SceneObject, keeper: SceneObject);
        }

        // Must happen before the item's OnStart, which picks the pop by animationType. The delay
        // is counted from this moment, not from when the text was queued.
        item.SetInfo(info);
        return item;
    }
}
