namespace HotfixGamePlay.Util;

/// <summary>
/// What rules and screens share of the display: sprites by name, quality colours and the table's tips.
/// </summary>
public static class UIUtil
{
    /// <summary>The asset group of every sprite that the tables name.</summary>
    public const string AssetGroup = "GamePlay";

    /// <summary>At once when the collection is loaded, else as soon as it is.</summary>
    public static void SetSprite(Image image, string collectionName, string spName, string groupName = AssetGroup) =>
        image.SetSprite(
            AssetUtility.UI.GetSpriteCollectionPath(groupName, collectionName),
            AssetUtility.UI.GetSpritePath(groupName, $"{collectionName}/{spName}")
        );

    /// <summary>The frame of a piece or an item.</summary>
    public static void SetEquipQualityIcon(Image image, int quality) =>
        SetSpriteOfCell(image, QualityRow(quality).EquipIcon);

    /// <summary>The frame of a pet's card.</summary>
    public static void SetPetQualityIcon(Image image, int quality) =>
        SetSpriteOfCell(image, QualityRow(quality).PetIcon);

    /// <summary>The badge beside a pet's name.</summary>
    public static void SetPetQualityNameIcon(Image image, int quality) =>
        SetSpriteOfCell(image, QualityRow(quality).PetQuaName);

    public static string GetTextWithColor(string color, string str) => $"<color={color}>{str}</color>";

    public static string GetTextWithColorByQuality(int quality, string str) =>
        GetTextWithColor(QualityRow(quality).Color, str);

    /// <summary>Puts the value, with at most two decimals, wherever the description has a "#".</summary>
    public static string FillValue(string description, float value) => description.Replace("#", $"{value:0.##}");

    /// <param name="tipsId">One of <see cref="TipIds"/>.</param>
    /// <param name="onPlate">Whether the tip stands on its plate, as a message to be read over the battle.</param>
    public static void ShowTips(int tipsId, bool onPlate = false)
    {
        var tables = GameEntry.Config.Tables;
        var tip = tables.TbTips.Get(tipsId);
        var color = tip.IsPositive ? tables.TbCommonConfig.TipsPositiveColor : tables.TbCommonConfig.TipsNegativeColor;
        GameEntry.UI.OpenTips(GetTextWithColor(color, tip.Message), openBg: onPlate);
    }

    private static QualityData QualityRow(int quality) => GameEntry.Config.Tables.TbQuality.Get(quality);

    private static void SetSpriteOfCell(Image image, string cell)
    {
        var parts = cell.Split('#');
        SetSprite(image, parts[0], parts[1]);
    }
}
