namespace Ulmo.Services;

/// <summary>
/// Keeps the save archives of the data folder, and commits them when a frame ends, at a pause and at the quit.
/// </summary>
public sealed class SaveService : Service
{
    private const double RetrySeconds = 5;

    private readonly Dictionary<string, SaveArchive> _archives = [];
    private double _nextRetry;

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
        foreach (var archive in _archives.Values)
        {
            archive.Close();
        }
    }

    private void Commit()
    {
        var isRetryDue = Time.Now >= _nextRetry || Application.IsPaused;
        if (isRetryDue)
        {
            _nextRetry = Time.Now + RetrySeconds;
        }

        foreach (var archive in _archives.Values)
        {
            archive.Serialize();
            if (isRetryDue || !archive.IsFailing)
            {
                archive.Commit();
            }
        }
    }
}
