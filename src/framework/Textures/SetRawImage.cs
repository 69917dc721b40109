/*
 * Carries one image and its file through a pooled request: Create fills a record, SetTexture shows
 * the texture, IsCanRelease tells whether it is still in use, and Clear empties the record.
 */
namespace HotfixFramework;

/// <summary>A texture request for a UI raw image.</summary>
public sealed class SetRawImage : ISetTexture2dObject
{
    private RawImage? m_RawImage;

    /// <summary>What the request has been given.</summary>
    public Texture? Texture2D { get; private set; }

    public string Texture2dFilePath { get; private set; } = "";

    public static SetRawImage Create(RawImage rawImage, string filePath)
    {
        var request = RecordPool.Take<SetRawImage>();
        (request.m_RawImage, request.Texture2dFilePath) = (rawImage, filePath);
        return request;
    }

    public void SetTexture(Texture texture)
    {
        Texture2D = texture;
        if (m_RawImage is { IsDestroyed: false })
        {
            m_RawImage.Texture = texture;
        }
    }

    /// <summary>
    /// An image that is destroyed, empty or showing another texture lets go; before SetTexture, an
    /// older picture does not count as another.
    /// </summary>
    public bool IsCanRelease() =>
        m_RawImage is not { IsDestroyed: false, Texture: { } shown } || (Texture2D is not null && shown != Texture2D);

    public void Clear() => (m_RawImage, Texture2D, Texture2dFilePath) = (null, null, "");
}
