namespace cfg.Ulmo;

/// <summary>A level of the pet dungeon.</summary>
public sealed class PetFuBenLevel(ConfigReader reader) : ConfigRow
{
    public int Id { get; } = reader.ReadInt();
    public FubenLevelInfo Info { get; } = FubenLevelInfo.DeserializeFubenLevelInfo(reader);

    /// <summary>
    /// Rising thresholds: a draw from 0 to 99 takes the quality of the first that it does not exceed.
    /// </summary>
    public int[] Prob { get; } = reader.ReadInts();
    public int[] Quality { get; } = reader.ReadInts();

    /// <summary>The species: from the first value up to, but without, the second.</summary>
    public int[] TypeRange { get; } = reader.ReadInts();

    /// <summary>The fewest and the most pets, both included.</summary>
    public int[] CountRange { get; } = reader.ReadInts();

    public static PetFuBenLevel DeserializePetFuBenLevel(ConfigReader reader) => new(reader);
}

public sealed class TbPetFuBenLevel(ConfigReader reader)
    : KeyedTable<int, PetFuBenLevel>(reader, PetFuBenLevel.DeserializePetFuBenLevel, row => row.Id);
