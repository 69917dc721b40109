namespace HotfixFramework;

/// <summary>How an awaited download ended. It is pooled: read it before awaiting anything else.</summary>
public sealed class DownLoadResult : IPooledRecord
{
    public bool IsError { get; private set; }

    public string ErrorMessage { get; private set; } = "";

    public object? UserData { get; private set; }

    public static DownLoadResult Create(bool isError, string errorMessage, object? userData)
    {
        var result = RecordPool.Take<DownLoadResult>();
        (result.IsError, result.ErrorMessage, result.UserData) = (isError, errorMessage, userData);
        return result;
    }

    public void Clear() => (IsError, ErrorMessage, UserData) = (false, "", null);
}
