/*
 * Turns a tagged record into one of four presentation styles. The base class reads the type id,
 * looks up the matching reader and hands it the same cursor, from which that style takes its own
 * fields in declared order.
 */
namespace cfg.Error;

/// <summary>
/// How an error is presented. Stored as the type id of one of the four styles, then that style's fields.
/// </summary>
public abstract class ErrorStyle : ConfigRow
{
    /// <summary>
    /// The keys hash the last namespace word and the class name, so renaming a style changes its id
    /// and data already packed no longer matches.
    /// </summary>
    private static readonly Dictionary<int, Func<ConfigReader, ErrorStyle>> Readers = new()
    {
        [TypeIdOf(typeof(ErrorStyleTip))] = ErrorStyleTip.DeserializeErrorStyleTip,
        [TypeIdOf(typeof(ErrorStyleMsgbox))] = ErrorStyleMsgbox.DeserializeErrorStyleMsgbox,
        [TypeIdOf(typeof(ErrorStyleDlgOk))] = ErrorStyleDlgOk.DeserializeErrorStyleDlgOk,
        [TypeIdOf(typeof(ErrorStyleDlgOkCancel))] = ErrorStyleDlgOkCancel.DeserializeErrorStyleDlgOkCancel,
    };

    public static ErrorStyle DeserializeErrorStyle(ConfigReader reader)
    {
        var typeId = reader.ReadInt();
        // An unknown id cannot be skipped, because the record carries no length that would tell
        // where the next value starts.
        return Readers.TryGetValue(typeId, out var read)
            ? read(reader)
            : throw new ConfigFormatError($"no error style has the type id {typeId}");
    }
}

public sealed class ErrorStyleTip : ErrorStyle
{
    public static ErrorStyleTip DeserializeErrorStyleTip(ConfigReader reader) => new();
}

public sealed class ErrorStyleMsgbox(ConfigReader reader) : ErrorStyle
{
    public string BtnName { get; } = reader.ReadString();
    /// <summary>
    /// The cast checks nothing, so a number outside the enum is kept as it is.
    /// </summary>
    public EOperation Operation { get; } = (EOperation)reader.ReadInt();

    public static ErrorStyleMsgbox DeserializeErrorStyleMsgbox(ConfigReader reader) => new(reader);
}

public sealed class ErrorStyleDlgOk(ConfigReader reader) : ErrorStyle
{
    public string BtnName { get; } = reader.ReadString();

    public static ErrorStyleDlgOk DeserializeErrorStyleDlgOk(ConfigReader reader) => new(reader);
}

public sealed class ErrorStyleDlgOkCancel(ConfigReader reader) : ErrorStyle
{
    public string Btn1Name { get; } = reader.ReadString();
    public string Btn2Name { get; } = reader.ReadString();

    public static ErrorStyleDlgOkCancel DeserializeErrorStyleDlgOkCancel(ConfigReader reader) => new(reader);
}
