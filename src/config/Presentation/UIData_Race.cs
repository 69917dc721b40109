/*
 * Turns the reader's values into rows kept in file order and by id, each initializer consuming the
 * next field.
 */
namespace cfg.Ulmo;

/// <summary>A card of a race menu. The game does not read these.</summary>
public sealed class UIData_Race(ConfigReader reader) : ConfigRow
{
    public int Id { get; } = reader.ReadInt();
    public string Bg { get; } = reader.ReadString();
    public string Title { get; } = reader.ReadString();
    /// <summary>
    /// A plain field beside the key, so lookups go by Id and nothing checks that this number is
    /// unique.
    /// </summary>
    public int RaceIndex { get; } = reader.ReadInt();
    public Vector3 PlayerPos { get; } = reader.ReadVector3();
    public int UnlockStarNum { get; } = reader.ReadInt();

    public static UIData_Race DeserializeUIData_Race(ConfigReader reader) => new(reader);
}

public sealed class TbUIData_Race(ConfigReader reader)
    : KeyedTable<int, UIData_Race>(reader, UIData_Race.DeserializeUIData_Race, row => row.Id);
