namespace cfg.Error;

/// <summary>The text of an error and the way to present it. The game does not read these.</summary>
public sealed class ErrorInfo(ConfigReader reader) : ConfigRow
{
    public string Code { get; } = reader.ReadString();
    public string Desc { get; } = reader.ReadString();
    public ErrorStyle Style { get; } = ErrorStyle.DeserializeErrorStyle(reader);

    public static ErrorInfo DeserializeErrorInfo(ConfigReader reader) => new(reader);

    public override void Resolve(IReadOnlyDictionary<string, IConfigTable> tables) => Style.Resolve(tables);
}

public sealed class TbErrorInfo(ConfigReader reader)
    : KeyedTable<string, ErrorInfo>(reader, ErrorInfo.DeserializeErrorInfo, row => row.Code);
