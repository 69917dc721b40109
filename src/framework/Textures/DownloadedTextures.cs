namespace HotfixFramework;

/// <summary>
/// What the textures made from image files of the network or the texture container decode to. A file of a few hundred
/// bytes can claim the largest texture that may be drawn, and whoever draws it pays for all its pixels.
/// </summary>
internal sealed class DownloadedTextures
{
    /// <summary>
    /// In bytes, the most that all such textures that are held or pooled at once may decode to: sixteen (the texture
    /// pool's capacity) as large as the screen, 1080 × 1920 pixels, or two of the largest that may be drawn.
    /// </summary>
    public const long MaxLength = 128L * 1024 * 1024;

    /// <summary>In bytes.</summary>
    public long Length { get; private set; }

    /// <summary>The texture of an image file, which then counts until it is <see cref="Released"/>.</summary>
    /// <param name="dropIdle">Lets go of the textures that nobody shows, when there is no room otherwise.</param>
    /// <exception cref="InvalidDataException">
    /// The bytes are no image, or one past the largest that may be drawn, or one that would take all past
    /// <see cref="MaxLength"/>.
    /// </exception>
    public Texture Admit(string source, byte[] bytes, Action dropIdle)
    {
        var texture = DecodedImage.Open(source, bytes);
        var length = DecodedImage.LengthOf(texture);
        if (Length + length > MaxLength)
        {
            dropIdle();
        }

        if (Length + length > MaxLength)
        {
            throw new InvalidDataException(
                $"With the textures held before it, the image decodes to more than {MaxLength} bytes."
            );
        }

        Length += length;
        return texture;
    }

    public void Released(Texture texture) => Length -= DecodedImage.LengthOf(texture);
}
