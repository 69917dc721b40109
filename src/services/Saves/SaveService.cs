namespace Ulmo.Services;

/// <summary>
/// Keeps the save archives of the data folder, and commits them when a frame ends, at a pause and at the quit.
/// </summary>
public sealed class SaveService : Service
{
    private const double RetrySeconds = 5;

    /// <summary>How long the writes of an archive may fail on end before the player is to be told.</summary>
    private const double StallSeconds = 60;

    /// <summary>
    /// How long, in seconds of the game's clock, a warning lasts before it is given again while the writes still fail:
    /// a tip is gone in a second or two, and a player who looked away then would not learn it otherwise.
    /// </summary>
    private const double RetellSeconds = 180;

    private readonly Dictionary<string, SaveArchive> _archives = [];
    private double _nextRetry;

    /// <summary>
    /// Raised with an archive's file name once its writes have failed for a minute on end, and again every three
    /// minutes for as long as they still fail: play goes on, but what it saves is not kept. A write that succeeds ends
    /// it; a new run of failures is told anew after its own minute.
    /// </summary>
    public event Action<string>? Stalled;

    /// <summary>The archive with that file name. The first call reads it, with the format given then.</summary>
    /// <exception cref="IOException">The file is there but cannot be read now. It is left alone.</exception>
    public SaveArchive Open(string name, SaveFormat? format = null)
    {
        if (!_archives.TryGetValue(name, out var archive))
        {
            _archives[name] = archive = new SaveArchive(Path.Combine(Application.DataFolder, name), format ?? new());
        }

        return archive;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        GameLoop.FrameEnded += Commit;
    }

    protected override void OnDestroy()
    {
        GameLoop.FrameEnded -= Commit;
        foreach (var (name, archive) in _archives)
        {
            archive.Close(Time.Now);
            if (archive.IsFailing)
            {
                // Nothing is drawn any more: the log and the host are the places left to say it.
                FrameworkLog.Error(
                    $"Save archive '{name}' could not be written at the quit: progress since its writes began to fail "
                        + "is lost."
                );
                Application.ReportSaveFailedAtQuit(archive.Path);
            }
        }
    }

    private void Commit()
    {
        var now = Time.Now;
        var isRetryDue = now >= _nextRetry || Application.IsPaused;
        if (isRetryDue)
        {
            _nextRetry = now + RetrySeconds;
        }

        foreach (var (name, archive) in _archives)
        {
            archive.Serialize();
            if (isRetryDue || !archive.IsFailing)
            {
                archive.Commit(now);
            }

            var isDue = archive.StallToldAt is not { } told || told <= now - RetellSeconds;
            if (archive.FailingSince <= now - StallSeconds && isDue)
            {
                if (archive.StallToldAt is null)
                {
                    FrameworkLog.Error(
                        $"Save archive '{name}' has not been written for a minute: progress is not kept."
                    );
                }

                archive.StallToldAt = now;
                Callbacks.Raise(Stalled, name);
            }
        }
    }
}
