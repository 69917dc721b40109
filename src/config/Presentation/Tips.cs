/*
 * Reads each message's id, text and flag in the order the properties are declared, which is the
 * file's field order, into a table keyed by id.
 */
namespace cfg.Ulmo;

/// <summary>A short message that the game raises by id.</summary>
public sealed class Tips(ConfigReader reader) : ConfigRow
{
    public int Id { get; } = reader.ReadInt();
    public string Message { get; } = reader.ReadString();
    public bool IsPositive { get; } = reader.ReadBool();

    public static Tips DeserializeTips(ConfigReader reader) => new(reader);
}

public sealed class TbTips(ConfigReader reader) : KeyedTable<int, Tips>(reader, Tips.DeserializeTips, row => row.Id);
