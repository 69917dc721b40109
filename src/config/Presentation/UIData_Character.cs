/*
 * Builds rows whose property initializers each take the next value from the reader, then indexes
 * them by id; a repeated id fails the load with a ConfigFormatError.
 */
namespace cfg.Ulmo;

/// <summary>A card of a character menu. The game does not read these.</summary>
public sealed class UIData_Character(ConfigReader reader) : ConfigRow
{
    public int Id { get; } = reader.ReadInt();
    public string Name { get; } = reader.ReadString();
    public Vector3 PlayerPos { get; } = reader.ReadVector3();
    public Vector3 PlayerScale { get; } = reader.ReadVector3();
    /// <summary>
    /// Five floats follow one another, so swapping two of these lines would exchange their values
    /// without a read error.
    /// </summary>
    public float Speed { get; } = reader.ReadFloat();
    public float DamageResistance { get; } = reader.ReadFloat();
    public float BoosterPower { get; } = reader.ReadFloat();
    public float BoosterDuration { get; } = reader.ReadFloat();
    public float BoosterCooldown { get; } = reader.ReadFloat();

    public static UIData_Character DeserializeUIData_Character(ConfigReader reader) => new(reader);
}

public sealed class TbUIData_Character(ConfigReader reader)
    : KeyedTable<int, UIData_Character>(reader, UIData_Character.DeserializeUIData_Character, row => row.Id);
