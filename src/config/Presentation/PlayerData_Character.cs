/*
 * Reads a character row of an id, a name, a compact integer and five floats, in declared order,
 * into a table keyed by id.
 */
namespace cfg.Ulmo;

/// <summary>The values of a playable character. The game does not read these.</summary>
public sealed class PlayerData_Character(ConfigReader reader) : ConfigRow
{
    public int Id { get; } = reader.ReadInt();
    public string Name { get; } = reader.ReadString();
    public int Hp { get; } = reader.ReadInt();
    /// <summary>
    /// The five floats from here take four bytes each, 20 in all, so a row that ends sooner fails
    /// with a format error instead of yielding zeros.
    /// </summary>
    public float Speed { get; } = reader.ReadFloat();
    public float DamageResistance { get; } = reader.ReadFloat();
    public float BoosterPower { get; } = reader.ReadFloat();
    public float BoosterDuration { get; } = reader.ReadFloat();
    public float BoosterCooldown { get; } = reader.ReadFloat();

    public static PlayerData_Character DeserializePlayerData_Character(ConfigReader reader) => new(reader);
}

public sealed class TbPlayerData_Character(ConfigReader reader)
    : KeyedTable<int, PlayerData_Character>(
        reader,
        PlayerData_Character.DeserializePlayerData_Character,
        row => row.Id
    );
