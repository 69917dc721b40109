/*
 * Reads sign-in rows in field order and keys them by id; the row count comes from the file, and
 * nothing here holds it to seven.
 */
namespace cfg.Ulmo;

/// <summary>A day of the seven-day sign-in.</summary>
public sealed class Qiandao(ConfigReader reader) : ConfigRow
{
    public int Id { get; } = reader.ReadInt();
    public int Item { get; } = reader.ReadInt();
    public int ItemCount { get; } = reader.ReadInt();
    public string DateText { get; } = reader.ReadString();

    public static Qiandao DeserializeQiandao(ConfigReader reader) => new(reader);
}

public sealed class TbQiandao(ConfigReader reader)
    : KeyedTable<int, Qiandao>(reader, Qiandao.DeserializeQiandao, row => row.Id);
