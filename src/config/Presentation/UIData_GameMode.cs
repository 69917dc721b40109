/*
 * Reads rows field by field in declaration order and finds them by id.
 */
namespace cfg.Ulmo;

/// <summary>A card of a game-mode menu. The game does not read these.</summary>
public sealed class UIData_GameMode(ConfigReader reader) : ConfigRow
{
    public int Id { get; } = reader.ReadInt();
    public string Bg { get; } = reader.ReadString();
    public string Icon { get; } = reader.ReadString();
    public string Title { get; } = reader.ReadString();
    /// <summary>
    /// Not the key: the table rejects a repeated Id, while two rows may share a GameIndex.
    /// </summary>
    public int GameIndex { get; } = reader.ReadInt();

    public static UIData_GameMode DeserializeUIData_GameMode(ConfigReader reader) => new(reader);
}

public sealed class TbUIData_GameMode(ConfigReader reader)
    : KeyedTable<int, UIData_GameMode>(reader, UIData_GameMode.DeserializeUIData_GameMode, row => row.Id);
