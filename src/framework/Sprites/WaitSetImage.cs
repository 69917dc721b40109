using System.Runtime.CompilerServices;

namespace HotfixFramework;

/// <summary>
/// A sprite request for a UI image. Of several requests for one image the latest wins, whichever is served first.
/// </summary>
public sealed class WaitSetImage : ISetSpriteObject
{
    private static readonly ConditionalWeakTable<Image, WaitSetImage> Latest = [];

    private Image? m_Image;

    /// <summary>What the image showed when this request last looked; anything else was put there since.</summary>
    private Sprite? m_Shown;

    public string SpritePath { get; private set; } = "";

    public string CollectionPath { get; private set; } = "";

    public string SpriteName => Path.GetFileNameWithoutExtension(SpritePath);

    private bool IsCurrent =>
        m_Image is { IsDestroyed: false }
        && ReferenceEquals(m_Image.Sprite, m_Shown)
        && Latest.TryGetValue(m_Image, out var latest)
        && latest == this;

    /// <param name="spriteName">The sprite's whole path.</param>
    public static WaitSetImage Create(Image image, string collection, string spriteName)
    {
        var request = RecordPool.Take<WaitSetImage>();
        (request.m_Image, request.m_Shown) = (image, image.Sprite);
        (request.CollectionPath, request.SpritePath) = (collection, spriteName);
        Latest.AddOrUpdate(image, request);
        return request;
    }

    public void SetSprite(Sprite? sprite)
    {
        if (IsCurrent)
        {
            m_Image!.Sprite = m_Shown = sprite;
        }
    }

    public bool IsCanRelease() => m_Shown is null || !IsCurrent;

    public void Clear()
    {
        (m_Image, m_Shown) = (null, null);
        CollectionPath = SpritePath = "";
    }
}
