namespace Main.Runtime;

/// <summary>The UI's root, camera and groups, the launcher's root form, and fades.</summary>
public static class UIExtension
{
    private const string m_UIGroupHelperTypeName = "Main.Runtime.UlmoUIGroupHelper";

    private static SceneObject? m_InstanceRoot;
    private static RootCanvas? m_CanvasScalar;
    private static Camera? m_UICamera;

    public static FormService UIManager => GameEntryMain.UI;

    /// <summary>The parent of all form groups.</summary>
    public static SceneObject? InstanceRoot => m_InstanceRoot ??= FindChild(FormService.InstanceRootName);

    public static Camera? UICamera => m_UICamera ??= FindChild("UICamera")?.Get<Camera>();

    extension(FormService ui)
    {
        public SceneObject? GetInstanceRoot() => InstanceRoot;

        public Camera? GetUICamera() => UICamera;

        public RootCanvas? GetCanvasScalar() => m_CanvasScalar ??= InstanceRoot?.Get<RootCanvas>();

        public void ReloadCanvasScalar(Vector2 resolution) => ui.GetCanvasScalar()?.Resolution = resolution;

        /// <summary>
        /// Adds a group, which sorts its forms unless it has the default hook. False when it exists already.
        /// </summary>
        public bool AddUIGroup(string uiGroupName, int depth, bool isDefaultUIGroupHelper)
        {
            if (isDefaultUIGroupHelper || ui.HasGroup(uiGroupName))
            {
                return ui.AddGroup(uiGroupName, depth);
            }
            if (Type.GetType(m_UIGroupHelperTypeName) is not { } hookType)
            {
                Logger.Error("Can not create UI group helper.");
                return false;
            }
            var owner = UiRect.Create($"UI Group - {uiGroupName}", InstanceRoot).SceneObject;
            owner.Layer = Layer.Named("UI");
            return ui.AddGroup(uiGroupName, depth, (FormGroupHook)owner.Add(hookType));
        }

        public void CloseUIForm(UIBaseForm? uiForm)
        {
            if (uiForm?.Form is { } form)
            {
                ui.CloseForm(form);
            }
        }

        /// <summary>Closes the group's topmost form, if there is one; the others stay.</summary>
        public void CloseUIWithUIGroup(string uiGroupName)
        {
            if (ui.GetGroup(uiGroupName)?.CurrentForm is { } form)
            {
                ui.CloseForm(form);
            }
        }

        public void OpenUIInitRootForm() => InstanceRoot?.Find(nameof(UIInitRootForm))?.Active = true;

        public UIInitRootForm UlmoUIInitRootForm() => UIInitRootForm.Instance;
    }

    /// <summary>A routine that moves the alpha to the target at an even pace, in that many seconds.</summary>
    public static IEnumerable<Wait> FadeToAlpha(this AlphaGroup canvasGroup, float alpha, float duration) =>
        Glide(() => canvasGroup.Alpha, current => canvasGroup.Alpha = current, alpha, duration);

    /// <summary>A routine that moves the slider to the value at an even pace, in that many seconds.</summary>
    public static IEnumerable<Wait> SmoothValue(this Slider slider, float value, float duration) =>
        Glide(() => slider.Value, current => slider.Value = current, value, duration);

    private static SceneObject? FindChild(string name) => ServiceRegistry.Find<FormService>()?.SceneObject.Find(name);

    private static IEnumerable<Wait> Glide(Func<float> get, Action<float> set, float target, float duration)
    {
        var start = get();
        var elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Time.Delta;
            set(float.Lerp(start, target, Math.Min(elapsed / duration, 1)));
            yield return Wait.EndOfFrame;
        }
        set(target);
    }
}
