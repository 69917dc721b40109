namespace Ulmo.Services;

/// <summary>What every event of the <see cref="DownloadService"/> says about its download.</summary>
public abstract class DownloadEvent<TSelf> : EventRecord<TSelf>
    where TSelf : DownloadEvent<TSelf>, new()
{
    public int SerialId { get; private set; }

    public string Path { get; private set; } = "";

    public string Address { get; private set; } = "";

    /// <summary>The bytes received so far.</summary>
    public long ReceivedLength { get; private set; }

    public object? UserData { get; private set; }

    public override void Clear() => (SerialId, Path, Address, ReceivedLength, UserData) = (0, "", "", 0, null);

    internal static TSelf Of(Download download)
    {
        var record = RecordPool.Take<TSelf>();
        record.SerialId = download.SerialId;
        record.Path = download.Path;
        record.Address = download.Uri;
        record.ReceivedLength = download.ReportedLength;
        record.UserData = download.UserData;
        return record;
    }
}

public sealed class DownloadStartedEvent : DownloadEvent<DownloadStartedEvent>;

public sealed class DownloadProgressedEvent : DownloadEvent<DownloadProgressedEvent>;

/// <summary>The whole file is at its path.</summary>
public sealed class DownloadCompletedEvent : DownloadEvent<DownloadCompletedEvent>;

/// <summary>What was at the download's path is as it was.</summary>
public sealed class DownloadFailedEvent : DownloadEvent<DownloadFailedEvent>
{
    public string ErrorMessage { get; internal set; } = "";

    public override void Clear()
    {
        base.Clear();
        ErrorMessage = "";
    }
}
