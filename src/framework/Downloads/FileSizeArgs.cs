namespace HotfixFramework;

public delegate void OnFilesSizeCallback(FileSizeArgs args);

/// <summary>The answer to a size query. The record belongs to whoever receives it.</summary>
public sealed class FileSizeArgs : IPooledRecord
{
    /// <summary>The query's id.</summary>
    public int SerialId { get; private set; }

    /// <summary>The sum of the sizes; with a failure, of those measured until then.</summary>
    public long CurrentLength { get; private set; }

    public string ErrorMessage { get; private set; } = "";

    public object? UserData { get; private set; }

    public static FileSizeArgs Create(int serialId, long currentLength, string errorMessage, object? userData)
    {
        var args = RecordPool.Take<FileSizeArgs>();
        (args.SerialId, args.CurrentLength, args.ErrorMessage, args.UserData) = (
            serialId,
            currentLength,
            errorMessage,
            userData
        );
        return args;
    }

    public void Clear() => (UserData, SerialId, CurrentLength) = (null, 0, 0);
}
