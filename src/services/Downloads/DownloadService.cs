namespace Ulmo.Services;

/// <summary>
/// Downloads files in the order they were added, a few at a time, and reports through events. It never retries.
/// </summary>
public sealed class DownloadService : Service
{
    private const int MaxRunning = 4;

    /// <summary>
    /// In bytes, what a download may write when its caller knows no length: as much as the longest package that a
    /// resource list may name.
    /// </summary>
    public const long DefaultMaxLength = ResourceList.MaxPackageLength;

    private readonly List<Download> _waiting = [];
    private readonly List<Download> _running = [];
    private int _lastSerialId;
    private readonly SpeedMeter _speed = new();

    /// <summary>
    /// Bytes per second over all downloads: what arrived in the last 20 s, over the time in them that a download was
    /// under way.
    /// </summary>
    public float Speed => _speed.Speed;

    /// <summary>
    /// The least that every download must move, whatever its length: a slow link that keeps going finishes any file, and
    /// one that all but stops fails within a window.
    /// </summary>
    public HttpSpeedLimit LowSpeed { get; set; } = HttpSpeedLimit.Downloads;

    private static EventService Events => ServiceRegistry.Require<EventService>();

    /// <summary>
    /// Where a file grows until it is whole: always the same name, so that what a killed game leaves behind is
    /// overwritten by the next attempt.
    /// </summary>
    public static string TemporaryPathOf(string path) => path + ".download";

    /// <param name="isIntact">Looks at what has arrived; a file that it rejects is a failed download.</param>
    /// <param name="maxLength">
    /// The most bytes that the file may have, <see cref="DefaultMaxLength"/> unless the caller knows better. Past them,
    /// or below the <see cref="LowSpeed"/>, the download fails its check at once; nothing of it is kept.
    /// </param>
    /// <returns>The serial id that the download's events carry.</returns>
    public int Enqueue(
        string path,
        string address,
        object? userData = null,
        Func<byte[], bool>? isIntact = null,
        long? maxLength = null
    )
    {
        var bound = (maxLength ?? DefaultMaxLength, LowSpeed);
        _waiting.Add(new Download(++_lastSerialId, path, address, userData, isIntact, bound));
        return _lastSerialId;
    }

    /// <summary>Withdraws a download without an event. False when it has ended already.</summary>
    public bool Withdraw(int serialId)
    {
        var running = _running.Find(download => download.SerialId == serialId && !download.IsRemoved);
        running?.Remove();
        return running is not null || _waiting.RemoveAll(download => download.SerialId == serialId) > 0;
    }

    protected override void OnFrame()
    {
        _speed.Elapse(Time.Delta, _running.Count > 0);
        for (var i = 0; i < _running.Count; i++)
        {
            if (Poll(_running[i]))
            {
                _running.RemoveAt(i--);
            }
        }

        for (var i = 0; i < _waiting.Count && _running.Count < MaxRunning; i++)
        {
            var download = _waiting[i];
            if (!IsBeingWritten(download.Path))
            {
                _waiting.RemoveAt(i--);
                _running.Add(download);
                download.Start();
                Events.Fire(this, DownloadStartedEvent.Of(download));
            }
        }
    }

    protected override void OnQuit() => _running.ForEach(download => download.Remove());

    private bool IsBeingWritten(string path) => _running.Exists(download => download.Path == path);

    /// <returns>True when the download has ended.</returns>
    private bool Poll(Download download)
    {
        if (download.ReceivedLength - download.ReportedLength is > 0 and var fresh && !download.IsRemoved)
        {
            _speed.Add(fresh);
            download.ReportedLength += fresh;
            Events.Fire(this, DownloadProgressedEvent.Of(download));
        }

        if (!download.IsDone)
        {
            return false;
        }

        if (download.Finish() is not { } error)
        {
            Events.Fire(this, DownloadCompletedEvent.Of(download));
        }
        else if (!download.IsRemoved)
        {
            var failure = DownloadFailedEvent.Of(download);
            failure.ErrorMessage = error;
            Events.Fire(this, failure);
        }

        return true;
    }
}
