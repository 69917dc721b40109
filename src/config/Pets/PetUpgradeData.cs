/*
 * Reads one row for each pet level, in declared order, into a table keyed by the row's id.
 */
namespace cfg.Ulmo;

/// <summary>A pet level; the last row is the highest.</summary>
public sealed class PetUpgradeData(ConfigReader reader) : ConfigRow
{
    public int Id { get; } = reader.ReadInt();

    /// <summary>The price of the next level.</summary>
    public int NeedNum { get; } = reader.ReadInt();
    public int Attack { get; } = reader.ReadInt();
    /// <summary>
    /// From here on each value is a fixed four-byte float, while those above are compact integers;
    /// changing a type without repacking the data misreads the fields after it.
    /// </summary>
    public float AttackSpeed { get; } = reader.ReadFloat();
    public float BaoJi { get; } = reader.ReadFloat();
    public float Blood { get; } = reader.ReadFloat();
    public float BaoJiPro { get; } = reader.ReadFloat();

    public static PetUpgradeData DeserializePetUpgradeData(ConfigReader reader) => new(reader);
}

public sealed class TbPetUpgrade(ConfigReader reader)
    : KeyedTable<int, PetUpgradeData>(reader, PetUpgradeData.DeserializePetUpgradeData, row => row.Id);
