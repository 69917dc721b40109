namespace cfg.Ulmo;

/// <summary>A kind of pet core. The item row of the same id has its name and icon.</summary>
public sealed class PetCore(ConfigReader reader) : ConfigRow
{
    public int Id { get; } = reader.ReadInt();

    /// <summary>By level: a fraction, or for core 3004 the number of targets.</summary>
    public IReadOnlyDictionary<int, float> Values { get; } = reader.ReadFloatMap();
    public int MaxLevel { get; } = reader.ReadInt();

    /// <summary>"#" stands for the value.</summary>
    public string Desc { get; } = reader.ReadString();

    public static PetCore DeserializePetCore(ConfigReader reader) => new(reader);
}

public sealed class TbPetCore(ConfigReader reader)
    : KeyedTable<int, PetCore>(reader, PetCore.DeserializePetCore, row => row.Id);
