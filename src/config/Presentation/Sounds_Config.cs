namespace cfg.Ulmo;

/// <summary>A sound that can be played by id.</summary>
public sealed class Sounds_Config(ConfigReader reader) : ConfigRow
{
    public int Id { get; } = reader.ReadInt();

    /// <summary>The asset group of the file.</summary>
    public string GroupName { get; } = reader.ReadString();

    /// <summary>The file's path under the group's sound folder, with its extension.</summary>
    public string SoundName { get; } = reader.ReadString();

    /// <summary>A whole number as text; anything else counts as 0.</summary>
    public string SoundPriority { get; } = reader.ReadString();
    public float SoundVolume { get; } = reader.ReadFloat();

    /// <summary>1 loops; any other value plays once.</summary>
    public int Loop { get; } = reader.ReadInt();
    public int SpatialBlend { get; } = reader.ReadInt();
    public float Distance { get; } = reader.ReadFloat();

    public static Sounds_Config DeserializeSounds_Config(ConfigReader reader) => new(reader);
}

public sealed class TbSounds_Config(ConfigReader reader)
    : KeyedTable<int, Sounds_Config>(reader, Sounds_Config.DeserializeSounds_Config, row => row.Id);
