using System.Buffers.Binary;

namespace Ulmo.Services;

/// <summary>
/// What an image from outside, of a package or of the network, costs once it is decoded, as its first bytes tell it: a
/// PNG file gives its size ahead of its pixels, and a few bytes of it can claim the largest texture that may be drawn.
/// </summary>
public static class DecodedImage
{
    /// <summary>In bytes, how many of an image file's first bytes tell its size.</summary>
    public const int HeadLength = 24;

    /// <summary>In bytes, the most that one image may decode to: four bytes a pixel, the longest side both ways.</summary>
    public const long MaxLength = 4L * PackageLimits.MaxTextureSide * PackageLimits.MaxTextureSide;

    /// <summary>The file signature, then the length and the name of the header chunk, which always comes first.</summary>
    private static ReadOnlySpan<byte> Signature =>
        [0x89, 0x50, 0x4e, 0x47, 0x0d, 0x0a, 0x1a, 0x0a, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52];

    /// <summary>
    /// In bytes, what the image whose file begins with <paramref name="head"/> decodes to. One whose size cannot be told
    /// so, or that is too large to be loaded at all, counts as the most that an image may decode to.
    /// </summary>
    public static long LengthOf(ReadOnlySpan<byte> head)
    {
        if (head.Length < HeadLength || !head.StartsWith(Signature))
        {
            return MaxLength;
        }

        var width = BinaryPrimitives.ReadUInt32BigEndian(head[16..]);
        var height = BinaryPrimitives.ReadUInt32BigEndian(head[20..]);
        const uint side = PackageLimits.MaxTextureSide;
        return width <= side && height <= side ? 4L * width * height : MaxLength;
    }

    /// <summary>In bytes, what the texture decodes to once it is drawn.</summary>
    public static long LengthOf(Texture texture) => 4L * texture.Width * texture.Height;

    /// <summary>The texture of an image file. Only its header is read here: its pixels are decoded when drawn.</summary>
    /// <exception cref="InvalidDataException">
    /// The bytes are no image, or one with more than <see cref="PackageLimits.MaxTextureSide"/> pixels a side.
    /// </exception>
    public static Texture Open(string name, byte[] bytes)
    {
        var texture = Texture.FromImageFile(bytes);
        var side = PackageLimits.MaxTextureSide;
        return Math.Max(texture.Width, texture.Height) <= side
            ? texture
            : throw new InvalidDataException(
                $"The image '{name}' is {texture.Width} × {texture.Height} pixels, more than {side} a side."
            );
    }
}
