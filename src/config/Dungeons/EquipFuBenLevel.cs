namespace cfg.Ulmo;

/// <summary>A level of the equipment dungeon.</summary>
public sealed class EquipFuBenLevel(ConfigReader reader) : ConfigRow
{
    public int Id { get; } = reader.ReadInt();
    public FubenLevelInfo Info { get; } = FubenLevelInfo.DeserializeFubenLevelInfo(reader);

    /// <summary>
    /// Rising thresholds: a draw from 0 to 99 takes the quality of the first that it does not exceed.
    /// </summary>
    public int[] Prob { get; } = reader.ReadInts();
    public int[] Quality { get; } = reader.ReadInts();

    /// <summary>The fewest and the most pieces, both included.</summary>
    public int[] CountRange { get; } = reader.ReadInts();

    public static EquipFuBenLevel DeserializeEquipFuBenLevel(ConfigReader reader) => new(reader);
}

public sealed class TbEquipFuBenLevel(ConfigReader reader)
    : KeyedTable<int, EquipFuBenLevel>(reader, EquipFuBenLevel.DeserializeEquipFuBenLevel, row => row.Id);
