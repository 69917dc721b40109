/*
 * Holds one row of settings and offers its fields straight from the table. The table's base class
 * reads the row count, throws a ConfigFormatError unless it is 1, and then lets
 * DeserializeCommonConfig build the row. The row's initializers run from top to bottom, each
 * taking the next value, so their order is the file's layout.
 */
namespace cfg.Ulmo;

/// <summary>The game's settings: tip colours, which item pays for what, and the advertising identifiers.</summary>
public sealed class CommonConfig(ConfigReader reader) : ConfigRow
{
    public string TipsPositiveColor { get; } = reader.ReadString();
    public string TipsNegativeColor { get; } = reader.ReadString();

    /// <summary>Meditations a day.</summary>
    public int NingshenCount { get; } = reader.ReadInt();

    /// <summary>The item earned for every minute away.</summary>
    public int GuajiFixItem { get; } = reader.ReadInt();
    public float GuajiFixItemNumPreMin { get; } = reader.ReadFloat();
    /// <summary>
    /// Item numbers are kept as read: this row has no Resolve of its own, as SkillData has, to turn
    /// them into references.
    /// </summary>
    public int SkillXiLianCostItem { get; } = reader.ReadInt();
    public int PetUplevelCostItem { get; } = reader.ReadInt();
    public int SkillUpgradeCostItem { get; } = reader.ReadInt();

    /// <summary>What decomposing a pet yields.</summary>
    public int PetFenjieItem { get; } = reader.ReadInt();
    public int PetZiZhiXilianCostItem { get; } = reader.ReadInt();

    /// <summary>The price of an aptitude re-roll, for each lock and at least once.</summary>
    public int PetZiZhiXilianCostMul { get; } = reader.ReadInt();
    public string ADAPPID { get; } = reader.ReadString();
    public string ADID { get; } = reader.ReadString();
    public string ADAPPKEY { get; } = reader.ReadString();

    public static CommonConfig DeserializeCommonConfig(ConfigReader reader) => new(reader);
}

public sealed class TbCommonConfig(ConfigReader reader)
    : SingleRowTable<CommonConfig>(reader, CommonConfig.DeserializeCommonConfig)
{
    /// <summary>
    /// Row is protected, so outside code reaches a setting through a property here. A new field
    /// needs a property in both classes, though only its place in the row affects reading.
    /// </summary>
    public string TipsPositiveColor => Row.TipsPositiveColor;
    public string TipsNegativeColor => Row.TipsNegativeColor;
    public int NingshenCount => Row.NingshenCount;
    public int GuajiFixItem => Row.GuajiFixItem;
    public float GuajiFixItemNumPreMin => Row.GuajiFixItemNumPreMin;
    public int SkillXiLianCostItem => Row.SkillXiLianCostItem;
    public int PetUplevelCostItem => Row.PetUplevelCostItem;
    public int SkillUpgradeCostItem => Row.SkillUpgradeCostItem;
    public int PetFenjieItem => Row.PetFenjieItem;
    public int PetZiZhiXilianCostItem => Row.PetZiZhiXilianCostItem;
    public int PetZiZhiXilianCostMul => Row.PetZiZhiXilianCostMul;
    public string ADAPPID => Row.ADAPPID;
    public string ADID => Row.ADID;
    public string ADAPPKEY => Row.ADAPPKEY;
}
