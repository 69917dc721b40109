namespace Ulmo.Services;

/// <summary>One file on its way. It grows under a temporary name and takes its own only when it is whole.</summary>
/// <param name="bound">The most bytes that it may have, and the least that it must move.</param>
internal sealed class Download(
    int serialId,
    string path,
    string uri,
    object? userData,
    Func<byte[], bool>? isIntact,
    (long MaxLength, HttpSpeedLimit LowSpeed) bound
)
{
    private const string Mismatch = "The file does not match its checksum.";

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

    private string TemporaryPath => DownloadService.TemporaryPathOf(path);

    public void Start()
    {
        _startError = Attempt(() =>
        {
            new FileInfo(path).Directory?.Create();
            _request = HttpRequest.Get(uri);
            _request.TargetFile = TemporaryPath;
            (_request.MaxLength, _request.LowSpeed) = bound;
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
        var error =
            _startError
            ?? Checked(_request?.Error)
            ?? (IsRemoved ? "The download was removed." : Checked(Attempt(Keep)));
        if (error is not null)
        {
            LeftoverFile.TryDelete(TemporaryPath);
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

    /// <summary>Says of a file that is not what it should be which one it is: the log may hold many.</summary>
    private string? Checked(string? error) =>
        error is not null && (error.StartsWith(HttpRequest.TooLongError, StringComparison.Ordinal) || error == Mismatch)
            ? $"The download of '{uri}' failed its check: {error}"
            : error;

    private void Keep()
    {
        // Bounded by the request's length, when the file has one.
        if (isIntact?.Invoke(File.ReadAllBytes(TemporaryPath)) == false)
        {
            throw new IOException(Mismatch);
        }

        File.Move(TemporaryPath, path, overwrite: true);
    }
}
