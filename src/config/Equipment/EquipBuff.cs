namespace cfg.Ulmo;

/// <summary>An extra effect that a piece of equipment can roll.</summary>
public sealed class EquipBuff(ConfigReader reader) : ConfigRow
{
    public int Id { get; } = reader.ReadInt();
    public string Name { get; } = reader.ReadString();

    /// <summary>Six fractions. Quality q draws between entries q - 1 and q; the top quality takes the last.</summary>
    public float[] Values { get; } = reader.ReadFloats();

    /// <summary>The flags of the slots that may roll it.</summary>
    public int EquipType { get; } = reader.ReadInt();

    public static EquipBuff DeserializeEquipBuff(ConfigReader reader) => new(reader);
}

public sealed class TbEquipBuff(ConfigReader reader)
    : KeyedTable<int, EquipBuff>(reader, EquipBuff.DeserializeEquipBuff, row => row.Id);
