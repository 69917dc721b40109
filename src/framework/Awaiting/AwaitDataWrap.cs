namespace HotfixFramework;

/// <summary>Travels as the user data of an awaited web request or download.</summary>
public sealed class AwaitDataWrap<T> : IPooledRecord
{
    public object? UserData { get; private set; }

    public TaskCompletionSource<T>? Source { get; private set; }

    public static AwaitDataWrap<T> Create(object? userData, TaskCompletionSource<T> source)
    {
        var wrap = RecordPool.Take<AwaitDataWrap<T>>();
        (wrap.UserData, wrap.Source) = (userData, source);
        return wrap;
    }

    public void Clear() => (UserData, Source) = (null, null);
}
