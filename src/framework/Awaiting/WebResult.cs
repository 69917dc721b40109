namespace HotfixFramework;

/// <summary>How an awaited web request ended. It is pooled: read it before awaiting anything else.</summary>
public sealed class WebResult : IPooledRecord
{
    public byte[]? Bytes { get; private set; }

    public bool IsError { get; private set; }

    public string ErrorMessage { get; private set; } = "";

    public object? UserData { get; private set; }

    public static WebResult Create(byte[]? bytes, bool isError, string errorMessage, object? userData) =>
        RecordPool.Take<WebResult>().Init(bytes, isError, errorMessage, userData);

    public WebResult Init(byte[]? bytes, bool isError, string errorMessage, object? userData)
    {
        (Bytes, IsError, ErrorMessage, UserData) = (bytes, isError, errorMessage, userData);
        return this;
    }

    public void Clear() => Init(null, false, "", null);
}
