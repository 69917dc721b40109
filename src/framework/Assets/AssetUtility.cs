/*
 * Builds path strings from fixed roots, a group or module folder and a name, with one nested class
 * for each kind of asset. Names go in as given, without a check, so a name may itself contain
 * subfolders. Effects are the exception to plain composition: GetEffectTmplPath reads the quality
 * setting and asks the resource service whether the variant exists. Form paths share FormPath, and
 * their methods differ in how they find the folder.
 */
namespace HotfixFramework;

/// <summary>
/// The one place where the game modules compose asset paths. A group is a top folder such as "GamePlay".
/// </summary>
public static class AssetUtility
{
    /// <summary>
    /// Root of the paths that mostly continue with a group or module folder; those under Tmpls
    /// continue with the kind of asset instead.
    /// </summary>
    private const string Hotfix = "Assets/Ulmo/AssetsHotfix";
    private const string Tmpls = "Assets/Asset/Tmpls";

    /// <summary>The suffix of the effect variant for the player's quality setting.</summary>
    public static string EffectQualityLevelName =>
        GameEntry.Setting.GetInt(Constant.Setting.EffectQualityLevel, 2) switch
        {
            1 => "_l",
            2 => "_m",
            3 => "_h",
            _ => "",
        };

    /// <summary>
    /// Empty whatever the quality setting, unlike the effect suffix.
    /// </summary>
    public static string CharacterSceneMatQualityLevelName => "";

    public static class Character
    {
        public static string GetCharacterPath(string characterModelName) =>
            $"{Tmpls}/CharacterTmpl/{characterModelName}.tmpl";

        /// <summary>
        /// Lies under neither of the two roots, so a change to them doesn't move it.
        /// </summary>
        public static string GetCharacterMatPath(string matName) => $"Assets/Asset/CharacterResources/{matName}.mat";
    }

    public static class Effect
    {
        /// <summary>The variant for the quality setting, or the plain effect where there is none.</summary>
        public static string GetEffectTmplPath(string effectName)
        {
            // At level 2 the effect "Fire" gives "Fire_m.tmpl". A level outside 1 to 3 has no
            // suffix, so the variant is then the plain path itself.
            var variant = $"{Tmpls}/EffectTmpl/{effectName}{EffectQualityLevelName}.tmpl";
            // Only Missing leads to the plain effect; any other status keeps the variant.
            if (GameEntry.Resource.StatusOf(variant) != AssetStatus.Missing)
            {
                return variant;
            }

            FrameworkLog.Warning($"'{variant}'不存在 使用默认特效");
            // Returned without a check of its own, so a plain effect that is missing too shows up
            // only when it is loaded.
            return $"{Tmpls}/EffectTmpl/{effectName}.tmpl";
        }

        /// <summary>
        /// A null or empty name stands for the common effect. That one gets a quality variant as
        /// well: a critical hit at level 3 first tries "CommonEffect/Effect_Common_Crit_h.tmpl".
        /// </summary>
        public static string GetBeHitEffectTmplPath(string? effectName, bool crit) =>
            GetEffectTmplPath(
                effectName.IsNullOrEmpty() ? $"CommonEffect/Effect_Common_{(crit ? "Crit" : "Hit")}" : effectName
            );
    }

    public static class Entity
    {
        public static string GetEntityAsset(string groupName, string entityModelName) =>
            $"{Hotfix}/{groupName}/EntityTmpls/{entityModelName}.tmpl";

        public static string GetCharacterMatPath(string entityMatName) => Character.GetCharacterMatPath(entityMatName);

        /// <summary>
        /// The module folder is fixed here, so unlike GetEntityAsset it takes no group.
        /// </summary>
        public static string GetUIEntityAsset(string modelName) => $"{Hotfix}/TorvikHotfix/Tmpls/{modelName}.tmpl";
    }

    public static class Scene
    {
        public static string GetSceneAsset(string groupName, string sceneName) =>
            $"{Hotfix}/{groupName}/Scenes/{sceneName}.scn";

        public static string GetTempSceneAsset(string sceneName) =>
            $"Assets/Ulmo/Fantasy-Environment/Scenes/{sceneName}.scn";

        /// <summary>
        /// Adds no subfolder, so the name must bring any that lies between the root and the
        /// template.
        /// </summary>
        public static string GetSceneUnitAsset(string assetName) => $"{Tmpls}/{assetName}.tmpl";
    }

    /// <summary>A sound's asset name carries its own extension.</summary>
    public static class Sound
    {
        /// <summary>
        /// Music, sounds and UI sounds of a group share this one folder, so their file names must
        /// differ from each other.
        /// </summary>
        public static string GetMusicAsset(string groupName, string assetName) =>
            $"{Hotfix}/{groupName}/Sounds/{assetName}";

        public static string GetSoundAsset(string groupName, string assetName) => GetMusicAsset(groupName, assetName);

        public static string GetUISoundAsset(string groupName, string assetName) => GetMusicAsset(groupName, assetName);
    }

    public static class UI
    {
        private const string Units = $"{Hotfix}/UI/UITmpl/UIUnit";
        private const string Huds = $"{Hotfix}/UI/UITmpl/UIHUD";

        /// <summary>
        /// Replace takes out "Form" wherever it occurs: "UIBagForm" lies in the folder "UIBag",
        /// while its file keeps the full name.
        /// </summary>
        public static string GetUIFormAsset(ConstantUI.UIFormInfo info) =>
            FormPath(info, info.AssetName.Replace("Form", ""));

        /// <summary>
        /// A sub-form lies in the folder that its name begins with; a name without "_" gives the empty path.
        /// </summary>
        public static string GetUISubFormAsset(ConstantUI.UIFormInfo info)
        {
            // At least two parts are needed and only the first counts: "UIBag_ItemSubForm" and
            // "UIBag_Item_SubForm" both lie in "UIBag".
            if (info.AssetName.Split('_') is [var folder, _, ..])
            {
                return FormPath(info, folder);
            }

            // Logged and not thrown, so the caller has to deal with the empty path.
            Logger.Error("UISubForm tmpl wrong name.It should be [UIxxx_xxxSubForm]");
            return "";
        }

        /// <summary>
        /// The folder is fixed, so the name needs no "_" here.
        /// </summary>
        public static string GetUIComSubFormAsset(ConstantUI.UIFormInfo info) => FormPath(info, "UISub");

        public static string GetUIDamageTmplPath(string damageTmplName) => $"{Units}/DamageTmpl/{damageTmplName}.tmpl";

        public static string GetUITopUnitTmplPath(string tmplName) => $"{Units}/UIFightUnit/{tmplName}.tmpl";

        public static string GetHPChangeTmplPath() => $"{Units}/HPChange.tmpl";

        public static string GetPlayerHudPath() => $"{Huds}/UIPlayerHUDPanel.tmpl";

        public static string GetMonsterHudPath() => $"{Huds}/UIMonsterHUD.tmpl";

        public static string GetNpcHudPath() => $"{Huds}/UINpcHUDPanel.tmpl";

        public static string GetHeadIcon(string iconName) => $"{Hotfix}/UI/IconNew/{iconName}.png";

        /// <summary>
        /// Weapon icons lie in the same folder as head icons.
        /// </summary>
        public static string GetWeaponIcon(string iconName) => GetHeadIcon(iconName);

        public static string GetDefaultIcon() => GetHeadIcon("Icon_Empty");

        /// <summary>Also the sprite's key within its collection.</summary>
        public static string GetSpritePath(string groupName, string spriteName) =>
            $"{Hotfix}/{groupName}/UI/UIArt/UISprites/{spriteName}.png";

        public static string GetUIModelPath(string groupName, string modelName) =>
            $"{Hotfix}/{groupName}/UI/UIModelTmpls/{modelName}.tmpl";

        public static string GetSpriteCollectionPath(string groupName, string collectionName) =>
            $"{Hotfix}/{groupName}/UI/UIArt/AtlasCollection/{collectionName}.asset";

        public static string GetTexturePath(string groupName, string textureName) =>
            $"{Hotfix}/{groupName}/UI/UIArt/Texture/{textureName}.png";

        public static string GetRenderTexturePath(string textureName) =>
            $"{Hotfix}/UI/UIArt/Texture/{textureName}.renderTexture";

        /// <summary>
        /// Only the folder differs between kinds of form; the file is named by the whole AssetName.
        /// </summary>
        private static string FormPath(ConstantUI.UIFormInfo info, string folder) =>
            $"{Hotfix}/{info.ModuleName}/UI/UIForms/{folder}/{info.AssetName}.tmpl";
    }

    public static class Weapon
    {
        public static string GetWeaponAsset(string assetName) => $"{Tmpls}/WeaponTmpl/{assetName}.tmpl";

        /// <summary>
        /// Bullets lie among the effects, but no quality variant is looked for as in
        /// GetEffectTmplPath.
        /// </summary>
        public static string GetBullletAsset(string assetName) => $"{Tmpls}/EffectTmpl/{assetName}.tmpl";
    }
}
