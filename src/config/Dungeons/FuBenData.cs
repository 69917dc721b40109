/*
 * Reads a dungeon row as an id and three strings, in the order the properties are declared; the
 * data has no tags, so moving one property changes what the others receive.
 */
namespace cfg.Ulmo;

/// <summary>A dungeon: 1 cultivation, 2 pets, 3 equipment, in this order.</summary>
public sealed class FuBenData(ConfigReader reader) : ConfigRow
{
    public int Id { get; } = reader.ReadInt();
    public string Name { get; } = reader.ReadString();

    /// <summary>"collection#sprite".</summary>
    public string Icon { get; } = reader.ReadString();
    public string Desc { get; } = reader.ReadString();

    public static FuBenData DeserializeFuBenData(ConfigReader reader) => new(reader);
}

public sealed class TbFuBen(ConfigReader reader)
    : KeyedTable<int, FuBenData>(reader, FuBenData.DeserializeFuBenData, row => row.Id);
