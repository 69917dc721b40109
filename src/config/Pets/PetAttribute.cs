namespace cfg.Ulmo;

/// <summary>1 attack, 2 attack interval, 3 critical damage, 4 critical chance, 5 blood, 6 defence.</summary>
public sealed class PetAttribute(ConfigReader reader) : ConfigRow
{
    public int Id { get; } = reader.ReadInt();

    /// <summary>The label, which the value follows directly.</summary>
    public string Desc { get; } = reader.ReadString();

    /// <summary>The core that raises it, or 0.</summary>
    public int RelativePetCore { get; } = reader.ReadInt();

    public static PetAttribute DeserializePetAttribute(ConfigReader reader) => new(reader);
}

public sealed class TbPetAttribute(ConfigReader reader)
    : KeyedTable<int, PetAttribute>(reader, PetAttribute.DeserializePetAttribute, row => row.Id);
