namespace HotfixFramework;

/// <summary>A request to put one texture somewhere.</summary>
public interface ISetTexture2dObject : IPooledRecord
{
    /// <summary>An asset's path, an address or a name in the texture container, as the source requires.</summary>
    string Texture2dFilePath { get; }

    void SetTexture(Texture texture);

    /// <summary>True once the target no longer needs the texture.</summary>
    bool IsCanRelease();
}
