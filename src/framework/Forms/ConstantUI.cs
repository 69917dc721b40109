/*
 * Maps each form id to the row that says which asset to load, into which group and under which
 * rules. UIExtension looks a row up with GetUIFormInfo, turns it into an asset path and opens the
 * form with the row's settings. The group table is separate: it is walked when the form factory is
 * replaced, and a group has to be registered there before forms can name it. Both tables are
 * filled once, when the class is initialised, and no method here changes them.
 */
namespace HotfixFramework;

/// <summary>The form table: game code names a form by its id, never by its asset.</summary>
public static class ConstantUI
{
    private const string BaseAssets = "BaseAssets";
    private const string GamePlay = "GamePlay";

    /// <summary>The groups with their depths, from back to front.</summary>
    public static readonly IReadOnlyDictionary<EUIGroupName, int> UIGroups = new OrderedDictionary<EUIGroupName, int>
    {
        [EUIGroupName.AlwaysBottom] = 1000,
        [EUIGroupName.Background] = 2000,
        [EUIGroupName.Common] = 3000,
        [EUIGroupName.AnimationOn] = 4000,
        [EUIGroupName.PopUI] = 5000,
        [EUIGroupName.Guide] = 6000,
    };

    /// <summary>
    /// A new form needs an id in EUIFormId and a row here. A second row for the same id would
    /// replace the first without an error, because the initializer assigns through the indexer.
    /// </summary>
    private static readonly Dictionary<EUIFormId, UIFormInfo> uiForms = new()
    {
        [EUIFormId.DialogForm] = Row(BaseAssets, "UIDialogForm", EUIGroupName.PopUI, pauses: true),
        [EUIFormId.UITipsForm] = Row(BaseAssets, "UITipsForm", EUIGroupName.PopUI, isMultiple: true),
        [EUIFormId.UILoadingForm] = Row(BaseAssets, "UILoadingForm", EUIGroupName.AnimationOn, pauses: true),
        [EUIFormId.UILoadingOneForm] = Row(BaseAssets, "UILoadingOneForm", EUIGroupName.PopUI, pauses: true),
        [EUIFormId.UIMainMenuForm] = Row(BaseAssets, "UIMainMenuForm", EUIGroupName.Background, pauses: true),
        [EUIFormId.UIMainForm] = Row(GamePlay, "UIMainForm", EUIGroupName.Background, pauses: true),
        [EUIFormId.UIBottomTab] = Row(GamePlay, "UIBottomTab", EUIGroupName.Common),
        [EUIFormId.UISkillForm] = Row(GamePlay, "UISkillForm", EUIGroupName.Background),
        [EUIFormId.UIPetForm] = Row(GamePlay, "UIPetForm", EUIGroupName.Background),
        [EUIFormId.UIShopForm] = Row(GamePlay, "UIShopForm", EUIGroupName.Common),
        [EUIFormId.UIFubenForm] = Row(GamePlay, "UIFuBenForm", EUIGroupName.Background),
        [EUIFormId.UICharacterForm] = Row(GamePlay, "UICharacterForm", EUIGroupName.Background),
        [EUIFormId.UIEquipmentForm] = Row(GamePlay, "UIEquipmentForm", EUIGroupName.Common),
        [EUIFormId.UIPetDetailForm] = Row(GamePlay, "UIPetDetailForm", EUIGroupName.Common),
        [EUIFormId.UIQiandaoForm] = Row(GamePlay, "UIQiandaoForm", EUIGroupName.Common),
        [EUIFormId.UINingshenForm] = Row(GamePlay, "UINingshenForm", EUIGroupName.Common),
        [EUIFormId.UIRankForm] = Row(GamePlay, "UIRankForm", EUIGroupName.Common),
        [EUIFormId.UIGuajiForm] = Row(GamePlay, "UIGuajiForm", EUIGroupName.Common),
        [EUIFormId.UILoginForm] = Row(GamePlay, "UILoginForm", EUIGroupName.Background),
        [EUIFormId.UISettingForm] = Row(GamePlay, "UISettingForm", EUIGroupName.Common),
        [EUIFormId.UIBagForm] = Row(GamePlay, "UIBagForm", EUIGroupName.Background),
        [EUIFormId.UIZhaoHuanForm] = Row(GamePlay, "UIZhaoHuanForm", EUIGroupName.Common),
        [EUIFormId.UIItemInfoTipForm] = Row(GamePlay, "UIItemInfoTipForm", EUIGroupName.Common),
        [EUIFormId.UIFabaoForm] = Row(GamePlay, "UIFabaoForm", EUIGroupName.Common),
        [EUIFormId.UIMianbanForm] = Row(GamePlay, "UIMianbanForm", EUIGroupName.Common),
    };

    /// <summary>
    /// The member names matter, not just their values: groups are registered under ToString() and
    /// forms are opened with the same text. A member without a depth in UIGroups is not registered
    /// by that loop.
    /// </summary>
    public enum EUIGroupName
    {
        AlwaysBottom,
        Background,
        Common,
        AnimationOn,
        PopUI,
        Guide,
    }

    /// <summary>
    /// Selects the path rule in UIExtension.AssetOf, which gives an empty path for a value outside
    /// these three. Row sets MainForm for every entry of the table.
    /// </summary>
    public enum EUIFormType
    {
        MainForm = 1,
        SubForm = 2,
        ComSubForm = 3,
    }

    /// <summary>
    /// The names are looked up as well as the numbers, since GetUIFormInfo&lt;T&gt; matches them
    /// against class names. Renaming a member therefore changes which class finds its row.
    /// </summary>
    public enum EUIFormId
    {
        Undefined = 0,
        DialogForm = 2,
        UITipsForm = 3,
        UILoadingForm = 4,
        UILoadingOneForm = 5,
        UIMainMenuForm = 6,
        UIMainForm = 7,
        UIBottomTab = 8,
        UISkillForm = 9,
        UIPetForm = 10,
        UIShopForm = 11,
        UIFubenForm = 12,
        UICharacterForm = 13,
        UIEquipmentForm = 14,
        UIPetDetailForm = 15,
        UIQiandaoForm = 16,
        UINingshenForm = 17,
        UIRankForm = 18,
        UIGuajiForm = 19,
        UILoginForm = 20,
        UISettingForm = 21,
        UIBagForm = 22,
        UIZhaoHuanForm = 23,
        UIItemInfoTipForm = 24,
        UIFabaoForm = 25,
        UIMianbanForm = 26,
    }

    /// <summary>
    /// Null for an id without a row, such as Undefined; UIExtension.OpenUIForm then logs a warning
    /// and returns 0.
    /// </summary>
    public static UIFormInfo? GetUIFormInfo(EUIFormId euiFormId) => uiForms.GetValueOrDefault(euiFormId);

    /// <summary>The row whose id is named like the form's class.</summary>
    public static UIFormInfo? GetUIFormInfo<T>()
    {
        // The match is case-sensitive and uses the class name without its namespace: a class named
        // UIBagForm parses to 22 and gets that row.
        if (Enum.TryParse(typeof(T).Name, out EUIFormId id))
        {
            return GetUIFormInfo(id);
        }

        Logger.Error($"Requested value '{typeof(T).Name}' was not found.");
        return null;
    }

    /// <summary>
    /// The defaults describe a form that is open at most once and does not pause the forms it
    /// covers; rows name only what differs.
    /// </summary>
    private static UIFormInfo Row(
        string module,
        string asset,
        EUIGroupName group,
        bool isMultiple = false,
        bool pauses = false
    ) => new(EUIFormType.MainForm, module, asset, group, isMultiple, pauses);

    /// <summary>
    /// AllowMultiInstance decides whether OpenUIForm refuses an asset that is already open or
    /// loading. One row object is shared by all lookups of its id, and its properties cannot be set
    /// after construction.
    /// </summary>
    public sealed record UIFormInfo(
        EUIFormType FormType,
        string ModuleName,
        string AssetName,
        EUIGroupName UIGroupName,
        bool AllowMultiInstance,
        bool PauseCoveredUIForm
    );
}
