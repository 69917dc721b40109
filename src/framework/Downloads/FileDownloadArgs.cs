namespace HotfixFramework;

public delegate void OnFileDownloadEvent(FileDownloadArgs args);

/// <summary>Where a batch stands. The record belongs to whoever receives it.</summary>
public sealed class FileDownloadArgs : IPooledRecord
{
    /// <summary>The download service's id of the file that the news is about, not the batch's id; 0 for none.</summary>
    public int SerialId { get; private set; }

    /// <summary>The size that was measured before the batch began.</summary>
    public long TotalLength { get; private set; }

    public long CurrentLength { get; private set; }

    public string ErrorMessage { get; private set; } = "";

    public object? UserData { get; private set; }

    public static FileDownloadArgs Create(
        int serialId,
        long totalLength,
        long currentLength,
        string errorMessage = "",
        object? userData = null
    )
    {
        var args = RecordPool.Take<FileDownloadArgs>();
        (args.SerialId, args.TotalLength, args.CurrentLength) = (serialId, totalLength, currentLength);
        (args.ErrorMessage, args.UserData) = (errorMessage, userData);
        return args;
    }

    public void Clear() => (UserData, SerialId, CurrentLength) = (null, 0, 0);
}
