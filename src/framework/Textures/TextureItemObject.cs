namespace HotfixFramework;

public enum TextureLoad
{
    FromFileSystem,
    FromNet,
    FromResource,
}

/// <summary>A texture in its pool, named by the path that it was asked for by.</summary>
public sealed class TextureItemObject : PooledObject
{
    private TextureLoad m_TextureLoad;
    private ResourceService? m_ResourceComponent;
    private DownloadedTextures? m_Downloaded;

    public static TextureItemObject Create(
        string collectionPath,
        Texture target,
        TextureLoad textureLoad,
        ResourceService? resourceComponent = null
    )
    {
        var pooled = RecordPool.Take<TextureItemObject>();
        pooled.Initialize(collectionPath, target);
        (pooled.m_TextureLoad, pooled.m_ResourceComponent) = (textureLoad, resourceComponent);
        return pooled;
    }

    /// <summary>A texture of an image file from outside, which counts there until it is released.</summary>
    internal static TextureItemObject Create(
        string collectionPath,
        Texture target,
        TextureLoad textureLoad,
        DownloadedTextures downloaded
    )
    {
        var pooled = Create(collectionPath, target, textureLoad);
        pooled.m_Downloaded = downloaded;
        return pooled;
    }

    /// <summary>
    /// Only an asset has another keeper to tell. Any other texture goes with the last reference to it.
    /// </summary>
    protected override void Release(bool isShutdown)
    {
        if (m_TextureLoad == TextureLoad.FromResource)
        {
            m_ResourceComponent?.UnloadAsset(Target);
            m_ResourceComponent = null;
        }

        m_Downloaded?.Released((Texture)Target);
        m_Downloaded = null;
    }
}
