namespace cfg.Ulmo;

/// <summary>The template of something shown on the battle field.</summary>
public sealed class EntityData(ConfigReader reader) : ConfigRow
{
    public int Id { get; } = reader.ReadInt();
    public string AssetGroup { get; } = reader.ReadString();
    public string AssetName { get; } = reader.ReadString();

    /// <summary>The pool in which it is shown.</summary>
    public string EntityGroup { get; } = reader.ReadString();

    public static EntityData DeserializeEntityData(ConfigReader reader) => new(reader);
}

public sealed class TbEntityData(ConfigReader reader)
    : KeyedTable<int, EntityData>(reader, EntityData.DeserializeEntityData, row => row.Id);
