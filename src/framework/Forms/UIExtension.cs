using static HotfixFramework.ConstantUI;

namespace HotfixFramework;

/// <summary>Opens and closes forms by their id, and reaches the dialog, the tips and the roots of the HUD.</summary>
public static class UIExtension
{
    private static int m_UILoadingFormId;
    private static int m_UILoadingOneFormId;
    private static HealthbarRoot? m_HealthbarRoot;
    private static UiRect? m_BloodTextRoot;
    private static ShootTextRoot? m_ShootTextRoot;

    extension(FormService ui)
    {
        /// <returns>
        /// The serial id; 0 for an id without a row, or a single form that is open or loading already.
        /// </returns>
        public int OpenUIForm(EUIFormId uiFormId, object? userData = null) =>
            ui.OpenUIForm(GetUIFormInfo(uiFormId), userData);

        public int OpenUIForm(UIFormInfo? uiFormInfo, object? userData = null)
        {
            if (uiFormInfo is null)
            {
                FrameworkLog.Warning("Can not load UI from data table.");
                return 0;
            }

            var asset = AssetOf(uiFormInfo);
            if (!uiFormInfo.AllowMultiInstance && (ui.IsLoadingForm(asset) || ui.HasForm(asset)))
            {
                return 0;
            }

            Logger.Debug<FormService>($"OpenUIForm: {asset}");
            var group = uiFormInfo.UIGroupName.ToString();
            return ui.OpenForm(
                asset,
                group,
                Constant.AssetPriority.UIFormAsset,
                uiFormInfo.PauseCoveredUIForm,
                userData
            );
        }

        public bool HasUIForm(EUIFormId euiFormId, string? uiGroupName = null) =>
            ui.GetUIForm(euiFormId, uiGroupName) is not null;

        /// <summary>The open form of that id, in any group or in the one named.</summary>
        public UIBaseForm? GetUIForm(EUIFormId euiFormId, string? uiGroupName = null)
        {
            if (GetUIFormInfo(euiFormId) is not { } row)
            {
                return null;
            }

            var form = uiGroupName.IsNullOrEmpty()
                ? ui.GetForm(AssetOf(row))
                : ui.GetGroup(uiGroupName)?.GetForm(AssetOf(row));
            return form?.Logic as UIBaseForm;
        }

        public bool IsOpenOrLoading(int serialId) => ui.HasForm(serialId) || ui.IsLoadingForm(serialId);

        /// <summary>
        /// Closes the form at once, or calls off its loading. An id that is neither, such as 0, is ignored.
        /// </summary>
        public void CloseIfOpen(int serialId)
        {
            if (ui.IsOpenOrLoading(serialId))
            {
                ui.CloseForm(serialId);
            }
        }

        /// <summary>The dialog gives the record back to the pool when it is answered.</summary>
        public void OpenDialog(DialogParams dialogParams) => ui.OpenUIForm(EUIFormId.DialogForm, dialogParams);

        /// <summary>A line of text that rises and fades; with <paramref name="openBg"/>, on a plate.</summary>
        public void OpenTips(string tips, Color? color = null, bool openBg = false)
        {
            var info = RecordPool.Take<MessengerInfo>();
            (info.param1, info.param2, info.param3) = (tips, color ?? Color.White, openBg);
            ui.OpenUIForm(EUIFormId.UITipsForm, info);
        }

        public void OpenUILoadingForm() =>
            OpenOnce(ui, EUIFormId.UILoadingForm, RecordPool.Take<MessengerInfo>(), ref m_UILoadingFormId);

        public void CloseUILoadingForm()
        {
            FrameworkLog.Info($"UILoadingFormId：{m_UILoadingFormId}    {ui.HasForm(m_UILoadingFormId)}");
            ui.CloseIfOpen(m_UILoadingFormId);
        }

        public void OpenUILoadingOneForm(int timeOut = 10, Action? onTimeOut = null)
        {
            var info = RecordPool.Take<MessengerInfo>();
            (info.param1, info.action1) = (timeOut, onTimeOut);
            OpenOnce(ui, EUIFormId.UILoadingOneForm, info, ref m_UILoadingOneFormId);
        }

        public void CloseUILoadingOneForm() => ui.CloseIfOpen(m_UILoadingOneFormId);

        /// <summary>Floats a text up from a position in the world.</summary>
        public void ShowFloatText(string content, Vector3 pos)
        {
            var data = RecordPool.Take<FloatTextData>();
            (data.content, data.position) = (content, pos);
            GameEntry.FloatTextComponent.ShowFloatItem(data);
        }

        public HealthbarRoot GetHealthbarRoot() => HudRoot(ui, "HealthbarRoot", ref m_HealthbarRoot);

        public UiRect GetBloodTextRoot() => HudRoot(ui, "BloodTextRoot", ref m_BloodTextRoot);

        public ShootTextRoot GetShootTextRoot() => HudRoot(ui, "ShootTextRoot", ref m_ShootTextRoot);

        public Canvas GetCanvas() => ui.GetInstanceRoot()!.Require<Canvas>();
    }

    // No extension method: as one it would be ambiguous with the launcher's, which it calls.
    public static void CloseUIForm(FormService ui, UIBaseForm? uiForm) => ui.CloseUIForm(uiForm);

    private static string AssetOf(UIFormInfo row) =>
        row.FormType switch
        {
            EUIFormType.MainForm => AssetUtility.UI.GetUIFormAsset(row),
            EUIFormType.SubForm => AssetUtility.UI.GetUISubFormAsset(row),
            EUIFormType.ComSubForm => AssetUtility.UI.GetUIComSubFormAsset(row),
            _ => "",
        };

    private static void OpenOnce(FormService ui, EUIFormId id, MessengerInfo info, ref int serialId)
    {
        if (ui.OpenUIForm(id, info) is not 0 and var opened)
        {
            serialId = opened;
        }
    }

    private static T HudRoot<T>(FormService ui, string name, ref T? kept)
        where T : Component, new()
    {
        if (kept is null or { IsDestroyed: true })
        {
            var root = ui.GetInstanceRoot()?.Find(name) ?? throw new FrameworkException($"The UI has no {name}.");
            root.Active = true;
            kept = root.GetOrAdd<T>();
        }

        return kept;
    }
}
