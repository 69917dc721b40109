namespace HotfixFramework;

public enum HealthInfoAlignment
{
    top,
    center,
    bottom,
}

/// <summary>
/// A bar in the UI that follows the unit which carries this component. The unit writes the health fields.
/// </summary>
public sealed class HealthBar : Behaviour
{
    /// <summary>The template that the hero, the pets and the monsters use.</summary>
    public const string PlayerView =
        "Assets/Ulmo/AssetsHotfix/BaseAssets/UI/UITmpls/UIHealthBar/UIPlayerHealthBar.tmpl";

    /// <summary>Jade for the player's side, in place of cinnabar.</summary>
    public bool isFriendly;

    /// <summary>The bar's height above the unit, in world units.</summary>
    public float yOffset = 50;

    /// <summary>Hides the bar beyond <see cref="drawDistance"/> from the camera.</summary>
    public bool DrawOFFDistance;
    public float drawDistance = 10;

    public bool showHealthInfo = true;
    public HealthInfoAlignment healthInfoAlignment = HealthInfoAlignment.center;
    public readonly AlphaSettings alphaSettings = new();

    public float curHealth;

    /// <summary>Full health; it rises with a <see cref="curHealth"/> that exceeds it.</summary>
    public float defaultHealth;

    private readonly LoadAssetObjectComplete m_OnViewLoaded;
    private HealthBarView? m_View;
    private int m_SerialId;
    private bool m_IsAsking;
    private Vector2 healthbarSize;
    private float lastHealth;
    private double rate;
    private bool CanRemoveObject;
    private bool isCanvasFadeMoveFinish;
    private bool IsToZero;

    public HealthBar() => m_OnViewLoaded = OnViewLoaded;

    /// <summary>
    /// Starts a bar that is seen only for a second after each change; the alpha setters come afterwards.
    /// </summary>
    public void OnInitialized(string strHealthTmplPath, float defaultHealth, Vector2 healthSizeDelta, float curHealth)
    {
        ClearHealthBat();
        SetDefaultAlpha(0, 0.1f);
        SetFullAplpha(0, 0.1f);
        SetNullAlpha(0, 0.1f);
        SetAlphaHit(0.1f, 1, 1);
        (this.curHealth, this.defaultHealth, lastHealth) = (curHealth, defaultHealth, defaultHealth);
        healthbarSize = healthSizeDelta;

        // A pooled view arrives inside the call, before its serial id is known here.
        m_IsAsking = true;
        m_SerialId = GameEntry.AssetObject.LoadSceneObject(strHealthTmplPath, "HealthBar", m_OnViewLoaded);
        m_IsAsking = false;
    }

    public void SetDefaultAlpha(float defaultAlpha, float defaultFadeSpeed) =>
        (alphaSettings.defaultAlpha, alphaSettings.defaultFadeSpeed) = (defaultAlpha, defaultFadeSpeed);

    public void SetFullAplpha(float fullAplpha, float fullFadeSpeed) =>
        (alphaSettings.fullAplpha, alphaSettings.fullFadeSpeed) = (fullAplpha, fullFadeSpeed);

    public void SetNullAlpha(float nullAlpha, float nullFadeSpeed) =>
        (alphaSettings.nullAlpha, alphaSettings.nullFadeSpeed) = (nullAlpha, nullFadeSpeed);

    public void SetAlphaHit(float fadeSpeed, float onHitAlpha, float duration) =>
        (alphaSettings.onHit.fadeSpeed, alphaSettings.onHit.onHitAlpha, alphaSettings.onHit.duration) = (
            fadeSpeed,
            onHitAlpha,
            duration
        );

    public float GetCurrentHealth() => curHealth;

    public void SetCurrentHealth(float health) => curHealth = health;

    public float GetDefaultHealth() => defaultHealth;

    public void SetDefaultHealth(float health) => defaultHealth = health;

    /// <summary>Removes the bar once it has drained and faded.</summary>
    public void HideHealthbar() => CanRemoveObject = true;

    /// <summary>Removes the bar at once; one that is still loading is given back when it arrives.</summary>
    public void ClearHealthBat()
    {
        if (m_View is not null)
        {
            GameEntry.UI.GetHealthbarRoot().RemoveHealthBar(m_View.Transform);
            GameEntry.AssetObject.HideObject(m_SerialId);
        }

        (m_View, m_SerialId) = (null, 0);
    }

    /// <summary>True while the bar lies on the screen.</summary>
    public bool IsVisible() =>
        m_View is not null
        && Screen.Bounds.Contains(GameEntry.Camera.UICamera.WorldToScreen(m_View.Transform.Position).AsVector2());

    public bool OutDistance()
    {
        var camera = GameEntry.Camera.MainCamera.Transform;
        return DrawOFFDistance && Vector3.Dot(Transform.Position - camera.Position, camera.Forward) > drawDistance;
    }

    public void World2UI(Vector3 wpos, UiRect uiParent, Transform uiTarget) =>
        uiTarget.LocalPosition = uiParent.PointOver(wpos);

    protected override void OnFixedStep() =>
        m_View?.Share = Toward(
            m_View.Share,
            defaultHealth > 0 ? Math.Clamp(curHealth / defaultHealth, 0, 1) : 0,
            Time.FixedStep
        );

    // Late, and in every frame rather than every fixed step, so that the bar does not judder behind a walking unit.
    protected override void OnLateFrame()
    {
        if (m_View is not { } view)
        {
            return;
        }

        if (curHealth != lastHealth)
        {
            (rate, lastHealth) = (Time.Now + alphaSettings.onHit.duration, curHealth);
        }

        isCanvasFadeMoveFinish &= curHealth <= 0;
        view.Alpha = NextAlpha(view);
        curHealth = Math.Max(curHealth, 0);
        defaultHealth = Math.Max(defaultHealth, curHealth);
        view.Show(healthbarSize, isFriendly, showHealthInfo ? (curHealth, defaultHealth) : null, healthInfoAlignment);
        World2UI(
            Transform.Position + new Vector3(0, yOffset, 0),
            (UiRect)view.SceneObject.Parent!.Transform,
            view.Transform
        );

        if (CanRemoveObject && isCanvasFadeMoveFinish)
        {
            ClearHealthBat();
        }
    }

    private static float Toward(float value, float target, float step) =>
        step <= 0 ? target : Math.Clamp(target, value - step, value + step);

    private float NextAlpha(HealthBarView view)
    {
        var settings = alphaSettings;
        return OutDistance() ? Toward(view.Alpha, 0, settings.defaultFadeSpeed)
            : curHealth <= 0 ? NextAlphaAtZero(view)
            : curHealth == defaultHealth ? Toward(view.Alpha, settings.fullAplpha, settings.fullFadeSpeed)
            : Time.Now < rate ? settings.onHit.onHitAlpha
            : Toward(view.Alpha, settings.defaultAlpha, settings.onHit.fadeSpeed);
    }

    /// <summary>The bar stays lit while it drains, and fades only then.</summary>
    private float NextAlphaAtZero(HealthBarView view)
    {
        if (view.Share > 0 && alphaSettings.nullFadeSpeed > 0)
        {
            var lit = IsToZero ? view.Alpha : alphaSettings.onHit.onHitAlpha;
            IsToZero = true;
            return lit;
        }

        var alpha = Toward(view.Alpha, alphaSettings.nullAlpha, alphaSettings.nullFadeSpeed);
        isCanvasFadeMoveFinish = alpha == alphaSettings.nullAlpha;
        return alpha;
    }

    private void OnViewLoaded(bool success, object? instance, int serialId, string assetName)
    {
        if (!success)
        {
            FrameworkLog.Error("加载血条预制体失败");
            return;
        }

        if (serialId != m_SerialId && !m_IsAsking)
        {
            // The unit was recycled while its bar loaded.
            GameEntry.AssetObject.HideObject(serialId);
            return;
        }

        var root = GameEntry.UI.GetHealthbarRoot();
        m_View = ((SceneObject)instance!).Require<HealthBarView>();
        m_View.SceneObject.Name = $"HealthBar - {serialId}";
        m_View.SceneObject.SetParent(root.SceneObject);
        m_View.SceneObject.Active = true;
        m_View.Transform.LocalPosition = new Vector3(-1000, -1000, 0);
        (m_View.Share, m_View.Alpha) = (1, alphaSettings.fullAplpha);
        root.AddHealthBar(m_View.Transform);
        CanRemoveObject = IsToZero = false;
    }
}
