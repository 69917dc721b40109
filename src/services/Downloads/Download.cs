namespace Ulmo.Services;

/// <summary>One file on its way. It grows under a temporary name and takes its own only when it is whole.</summary>
internal sealed class Download(int serialId, string path, string uri, object? userData, Func<byte[], bool>? isIntact)
{
    private HttpRequest? _request;
    private string? _startError;

    public int SerialId => serialId;

    public string Path => path;

    public string Uri => uri;

    public object? UserData => userData;

    public long ReceivedLength => _request?.ReceivedLength ?? 0;

    /// <summary>The length that the last event gave.</summary>
    public long ReportedLength { get; set; }

    public bool IsRemoved { get; private set; }

    public bool IsDone => _request?.IsDone ?? _startError is not null;

    // Always the same name, so that what a killed game leaves behind is overwritten by the next attempt.
    private string TemporaryPath => path + ".download";

    public void Start()
    {
        _startError = Attempt(() =>
        {
            new FileInfo(path).Directory?.Create();
            _request = HttpRequest.Get(uri);
            _request.TargetFile = TemporaryPath;
            _request.Send();
        });
    }

    public void Remove()
    {
        IsRemoved = true;
        _request?.Dispose();
    }

    /// <summary>Puts the file in place or throws it away.</summary>
    /// <returns>The error, or null for a success.</returns>
    public string? Finish()
    {
        var error = _startError ?? _request?.Error ?? (IsRemoved ? "The download was removed." : Attempt(Keep));
        if (error is not null)
        {
            Attempt(() => File.Delete(TemporaryPath));
        }

        return error;
    }

    private static string? Attempt(Action step)
    {
        try
        {
            step();
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return error.Message;
        }
    }

    private void Keep()
    {
        if (isIntact?.Invoke(File.ReadAllBytes(TemporaryPath)) == false)
        {
            throw new IOException("The file does not match its checksum.");
        }

        File.Move(TemporaryPath, path, overwrite: true);
    }
}
