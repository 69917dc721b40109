namespace cfg.Error;

/// <summary>The text key of an error code. The game does not read these.</summary>
public sealed class CodeInfo(ConfigReader reader) : ConfigRow
{
    public EErrorCode Code { get; } = (EErrorCode)reader.ReadInt();
    public string Key { get; } = reader.ReadString();

    public static CodeInfo DeserializeCodeInfo(ConfigReader reader) => new(reader);
}

public sealed class TbCodeInfo(ConfigReader reader)
    : KeyedTable<EErrorCode, CodeInfo>(reader, CodeInfo.DeserializeCodeInfo, row => row.Code);
