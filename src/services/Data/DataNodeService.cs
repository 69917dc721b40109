namespace Ulmo.Services;

/// <summary>A tree of values that any code may read and write by path, for as long as the application runs.</summary>
public sealed class DataNodeService : Service
{
    public DataNode Root { get; } = new();

    public T? GetData<T>(string path) => Root.Find(path)?.Data is { } data ? (T)data : default;

    public void SetData(string path, object? data) => Root.GetOrAdd(path).Data = data;
}
