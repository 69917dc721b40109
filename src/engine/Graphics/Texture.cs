using System.Runtime.InteropServices;
using SkiaSharp;

namespace Ulmo.Engine;

/// <summary>
/// A picture of premultiplied RGBA pixels, top row first. One made from an image file stays encoded: only a host that
/// draws it pays for the pixels.
/// </summary>
public sealed class Texture
{
    private readonly byte[]? _encoded;
    private readonly byte[]? _pixels;

    /// <summary>Wraps pixels that the caller may go on changing; it calls <see cref="MarkChanged"/> then.</summary>
    public Texture(int width, int height, byte[] pixels)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(pixels.Length, width * height * 4);
        (Width, Height, _pixels) = (width, height, pixels);
    }

    private Texture(SKImageInfo info, byte[] encoded) => (Width, Height, _encoded) = (info.Width, info.Height, encoded);

    public static Texture White { get; } = new(1, 1, [255, 255, 255, 255]);

    public int Width { get; }

    public int Height { get; }

    /// <summary>Grows with every change; a host uploads the pixels again when it differs from what it saw last.</summary>
    public int Version { get; private set; }

    private SKImageInfo PixelFormat => new(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);

    /// <exception cref="InvalidDataException">The bytes are not an image file.</exception>
    public static Texture FromImageFile(byte[] bytes)
    {
        using var codec =
            SKCodec.Create(new MemoryStream(bytes)) ?? throw new InvalidDataException("Not an image file.");
        return new Texture(codec.Info, bytes);
    }

    public void MarkChanged() => Version++;

    /// <summary>Decodes an image file anew on every call.</summary>
    public byte[] ReadPixels()
    {
        if (_pixels is not null)
        {
            return _pixels;
        }

        SKImageInfo info = PixelFormat;
        byte[] pixels = new byte[info.BytesSize];
        using var codec = SKCodec.Create(new MemoryStream(_encoded!));
        using var pinned = new PinnedGCHandle<byte[]>(pixels);
        codec.GetPixels(info, Marshal.UnsafeAddrOfPinnedArrayElement(pixels, 0));
        return pixels;
    }

    public byte[] ToPng() => Encode(SKEncodedImageFormat.Png, quality: 100);

    /// <summary>What is transparent comes out black.</summary>
    public byte[] ToJpeg() => Encode(SKEncodedImageFormat.Jpeg, quality: 75);

    private byte[] Encode(SKEncodedImageFormat format, int quality)
    {
        using var image = SKImage.FromPixelCopy(PixelFormat, ReadPixels());
        using SKData file = image.Encode(format, quality);
        return file.ToArray();
    }
}
