namespace Ulmo.Services;

/// <summary>What every event of the <see cref="DownloadService"/> says about its download.</summary>
public abstract class DownloadEvent<TSelf> : EventRecord<TSelf>
    where TSelf : DownloadEvent<TSelf>, new()
{
    public int SerialId { get; private set; }

    public string DownloadPath { get; private set; } = "";

    public string DownloadUri { get; private set; } = "";

    /// <summary>The bytes received so far.</summary>
    public long CurrentLength { get; private set; }

    public object? UserData { get; private set; }

    public override void Clear() =>
        (SerialId, DownloadPath, DownloadUri, CurrentLength, UserData) = (0, "", "", 0, null);

    internal static TSelf Of(Download download)
    {
        var record = ReferencePool.Acquire<TSelf>();
        record.SerialId = download.SerialId;
        record.DownloadPath = download.Path;
        record.DownloadUri = download.Uri;
        record.CurrentLength = download.ReportedLength;
        record.UserData = download.UserData;
        return record;
    }
}

public sealed class DownloadStartEvent : DownloadEvent<DownloadStartEvent>;

public sealed class DownloadUpdateEvent : DownloadEvent<DownloadUpdateEvent>;

/// <summary>The whole file is at its path.</summary>
public sealed class DownloadSuccessEvent : DownloadEvent<DownloadSuccessEvent>;

/// <summary>What was at the download's path is as it was.</summary>
public sealed class DownloadFailureEvent : DownloadEvent<DownloadFailureEvent>
{
    public string ErrorMessage { get; internal set; } = "";

    public override void Clear()
    {
        base.Clear();
        ErrorMessage = "";
    }
}
