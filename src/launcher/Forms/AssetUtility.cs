/*
 * Turns bare asset names into project paths by plain text insertion, without checking that the
 * asset exists.
 */
namespace Main.Runtime;

/// <summary>The launcher's asset path templates; the game modules have their own.</summary>
public static class AssetUtility
{
    public static class UI
    {
        /// <summary>
        /// The folder is the name with each "Form" removed, the file keeps it whole: "SettingForm"
        /// gives "Setting/SettingForm.tmpl" below UIForms. The match is case-sensitive.
        /// </summary>
        public static string GetUIFormAsset(string assetName) =>
            $"Assets/Ulmo/AssetsHotfix/UI/UIForms/{assetName.Replace("Form", "")}/{assetName}.tmpl";

        public static string GetSpritePath(string spriteName) => $"Assets/UITemp/{spriteName}.png";

        public static string GetSpriteCollectionPath(string collectionName) =>
            $"Assets/Ulmo/Asset/UI/UIArt/AtlasCollection/{collectionName}.asset";

        public static string GetTexturePath(string textureName) =>
            $"Assets/Ulmo/Asset/UI/UIArt/Texture/{textureName}.png";

        public static string GetRenderTexturePath(string textureName) =>
            $"Assets/Ulmo/Asset/UI/UIArt/Texture/{textureName}.renderTexture";
    }
}
