/*
 * Reads an id and two strings for each skill, in declared order, and keys the table by that id;
 * the packed data must follow the same order.
 */
namespace cfg.Ulmo;

/// <summary>A divine skill of a top-quality pet.</summary>
public sealed class PetShenJi(ConfigReader reader) : ConfigRow
{
    public int Id { get; } = reader.ReadInt();
    public string Name { get; } = reader.ReadString();
    public string Desc { get; } = reader.ReadString();

    public static PetShenJi DeserializePetShenJi(ConfigReader reader) => new(reader);
}

public sealed class TbPetShenJi(ConfigReader reader)
    : KeyedTable<int, PetShenJi>(reader, PetShenJi.DeserializePetShenJi, row => row.Id);
