/*
 * Decodes the rows of a level table and keys them by Id.
 */
namespace cfg.Ulmo;

/// <summary>An entity placed in a level. The game does not read these.</summary>
public sealed class LevelData(ConfigReader reader) : ConfigRow
{
    /// <summary>
    /// Initialisers run from top to bottom and each reads the next value, so the order of these
    /// properties must match the order in the data.
    /// </summary>
    public int Id { get; } = reader.ReadInt();
    public int EntityId { get; } = reader.ReadInt();
    public Vector3 EntityPos { get; } = reader.ReadVector3();
    public Vector3 EntityRot { get; } = reader.ReadVector3();
    public int LevelId { get; } = reader.ReadInt();

    public static LevelData DeserializeLevelData(ConfigReader reader) => new(reader);
}

public sealed class TbLevelData(ConfigReader reader)
    : KeyedTable<int, LevelData>(reader, LevelData.DeserializeLevelData, row => row.Id);
