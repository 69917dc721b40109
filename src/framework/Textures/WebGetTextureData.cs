namespace HotfixFramework;

/// <summary>Travels as the user data of one texture's web request.</summary>
public sealed class WebGetTextureData : IPooledRecord
{
    public ISetTexture2dObject SetTexture2dObject { get; private set; } = null!;

    /// <summary>The service that sent it.</summary>
    public object? UserData { get; private set; }

    /// <summary>The name to keep the download under in the container, if any.</summary>
    public string? FilePath { get; private set; }

    public static WebGetTextureData Create(ISetTexture2dObject request, object userData, string? filePath)
    {
        var data = RecordPool.Take<WebGetTextureData>();
        (data.SetTexture2dObject, data.UserData, data.FilePath) = (request, userData, filePath);
        return data;
    }

    public void Clear() => (SetTexture2dObject, UserData, FilePath) = (null!, null, null);
}
