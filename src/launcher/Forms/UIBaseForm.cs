namespace Main.Runtime;

/// <summary>
/// The base of every form. It fills its parent, is sorted by its place in its group, fades in and out, and has two
/// hooks for listening on the event bus while it is open.
/// </summary>
public abstract class UIBaseForm : FormLogic, IMessenger
{
    /// <summary>The step in sorting order from one form of a group to the next.</summary>
    public const int DepthFactor = 100;

    private const float FadeTime = 0.3f;

    private protected static Font? s_MainFont;

    private Canvas m_CachedCanvas = null!;
    private AlphaGroup m_CanvasGroup = null!;
    private bool m_IsShutdown;
    private Routine? m_OpenRoutine;
    private Routine? m_CloseRoutine;

    /// <summary>The sorting order that the template gives the form's canvas.</summary>
    public int OriginalDepth { get; private set; }

    public int Depth => m_CachedCanvas.Order;

    public static void SetMainFont(Font? mainFont)
    {
        if (mainFont is null)
        {
            Logger.Error("Main font is invalid.");
            return;
        }
        s_MainFont = mainFont;
        // A passing label, so that what text needs is set up before its first use.
        var probe = UiRect.Create(nameof(SetMainFont)).SceneObject;
        probe.Add<Label>();
        probe.Destroy();
    }

    /// <summary>Runs at every opening, before the fade-in starts.</summary>
    public virtual void OnRegisterEvent() { }

    /// <summary>Runs at every closing.</summary>
    public virtual void OnUnRegisterEvent() { }

    public void SendEvent(uint eventName, object? pSender = null) =>
        GameEntryMain.Messenger.SendEvent(eventName, pSender);

    public void RegisterEvent(uint eventName, RegistFunction pFunction) =>
        GameEntryMain.Messenger.RegisterEvent(eventName, pFunction);

    public void UnRegisterEvent(uint eventName, RegistFunction pFunction) =>
        GameEntryMain.Messenger.UnRegisterEvent(eventName, pFunction);

    /// <summary>Stops a fade where it is.</summary>
    public virtual void StopRoutine()
    {
        m_OpenRoutine?.Stop();
        m_CloseRoutine?.Stop();
    }

    /// <summary>Fades the form in; runs when it opens and when it is resumed.</summary>
    public virtual void Open()
    {
        if (!m_IsShutdown)
        {
            Open(false, FadeTime, null);
        }
    }

    public virtual void Open(bool ignoreFade, float fadeTime = FadeTime, Action? fadeComplete = null)
    {
        StopRoutine();
        m_CanvasGroup.Interactable = true;
        if (!ignoreFade && SceneObject.IsActiveInHierarchy)
        {
            m_CanvasGroup.Alpha = 0;
            m_OpenRoutine = StartRoutine(Fade(1, fadeTime, fadeComplete));
        }
    }

    /// <summary>
    /// Fades the form out and then closes it. Meanwhile it takes no taps, and a pause does not hold it up.
    /// </summary>
    public virtual void Close() => Close(false, FadeTime, null);

    public virtual void Close(bool ignoreFade, float fadeTime = FadeTime, Action? fadeComplete = null)
    {
        StopRoutine();
        if (ignoreFade)
        {
            CloseNow();
        }
        else if (Available)
        {
            m_CanvasGroup.Interactable = false;

            // On the service, since a routine of the form's own would end when a pause hides the form.
            m_CloseRoutine = GameEntryMain.UI.StartRoutine(Fade(0, fadeTime, fadeComplete + CloseNow));
        }
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_CachedCanvas = SceneObject.GetOrAdd<Canvas>();
        OriginalDepth = m_CachedCanvas.Order;
        m_CanvasGroup = SceneObject.GetOrAdd<AlphaGroup>();
        m_CachedCanvas.UiRect.Stretch();
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        OnRegisterEvent();
        Open();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        m_IsShutdown = isShutdown;
        StopRoutine();
        OnUnRegisterEvent();
    }

    protected override void OnResume()
    {
        base.OnResume();
        if (m_CloseRoutine is not { IsRunning: true })
        {
            Open();
        }
    }

    protected override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        var order = UlmoUIGroupHelper.DepthFactor + uiGroupDepth + (depthInUIGroup * DepthFactor) + OriginalDepth;
        var delta = order - Depth;
        if (delta == 0)
        {
            return;
        }
        // Nested canvases keep their distance from the form's own.
        foreach (var canvas in SceneObject.AllBelow<Canvas>())
        {
            canvas.Order += delta;
        }
    }

    private void CloseNow() => GameEntryMain.UI.CloseUIForm(this);

    private IEnumerable<Wait> Fade(float alpha, float seconds, Action? then)
    {
        foreach (var wait in m_CanvasGroup.FadeToAlpha(alpha, seconds))
        {
            yield return wait;
        }
        then?.Invoke();
    }
}
