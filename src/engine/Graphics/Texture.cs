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

    /// <summary>The version in which each row last changed; null until one does.</summary>
    private int[]? _rowVersions;

    private OpaqueCore? _opaqueCore;
    private bool _isFindingOpaqueCore;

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

    /// <summary>
    /// Grows with every change; a host uploads the changed rows when it differs from what it saw last.
    /// </summary>
    public int Version { get; private set; }

    private SKImageInfo PixelFormat => new(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);

    /// <exception cref="InvalidDataException">The bytes are not an image file.</exception>
    public static Texture FromImageFile(byte[] bytes)
    {
        using var codec =
            SKCodec.Create(new MemoryStream(bytes)) ?? throw new InvalidDataException("Not an image file.");
        return new Texture(codec.Info, bytes);
    }

    public void MarkChanged(int top, int rowCount) =>
        Array.Fill(_rowVersions ??= new int[Height], ++Version, top, rowCount);

    /// <summary>From the first to the last row that is not as it was in that version.</summary>
    public Range RowsChangedSince(int version)
    {
        ReadOnlySpan<int> rows = _rowVersions;
        return Math.Max(0, rows.IndexOfAnyExceptInRange(0, version))..(
            rows.LastIndexOfAnyExceptInRange(0, version) + 1
        );
    }

    /// <summary>
    /// An image file is decoded anew on every call, outside the managed heap: an atlas page of twenty megabytes would
    /// stay there for as long as nothing else calls for a full collection.
    /// </summary>
    public void LendPixels(Action<ReadOnlySpan<byte>> read)
    {
        if (_pixels is not null)
        {
            read(_pixels);
            return;
        }

        using var bitmap = new SKBitmap(PixelFormat, SKBitmapAllocFlags.ZeroPixels);
        using var codec = SKCodec.Create(new MemoryStream(_encoded!));
        codec.GetPixels(PixelFormat, bitmap.GetPixels());
        read(bitmap.GetPixelSpan());
    }

    /// <summary>
    /// The part of the area <paramref name="uv"/> (from 0 to 1, y down) that is wholly opaque, as a share of that area
    /// with y up; empty when there is none, and null until that is known. A texture that has ever changed has none.
    /// </summary>
    /// <remarks>
    /// The first call has the pixels read off the main thread, as <see cref="LendPixels"/> does: the answer comes in a
    /// later frame.
    /// </remarks>
    public Rect? OpaqueShareOf(Rect uv)
    {
        if (Version != 0)
        {
            return default(Rect);
        }

        if (_opaqueCore is null && !_isFindingOpaqueCore)
        {
            _isFindingOpaqueCore = true;
            FindOpaqueCore().Forget();
        }

        return _opaqueCore?.Within(uv);
    }

    /// <summary>A copy of the pixels.</summary>
    public byte[] ReadPixels()
    {
        byte[] copy = [];
        LendPixels(pixels => copy = pixels.ToArray());
        return copy;
    }

    public byte[] ToPng() => Encode(SKEncodedImageFormat.Png, quality: 100);

    /// <summary>What is transparent comes out black.</summary>
    public byte[] ToJpeg() => Encode(SKEncodedImageFormat.Jpeg, quality: 75);

    private async Task FindOpaqueCore()
    {
        var core = await BackgroundWork.Run(() =>
        {
            OpaqueCore? found = null;
            LendPixels(pixels => found = new OpaqueCore(Width, Height, pixels));
            return found!;
        });

        // Pixels that changed on the way may have been read half changed.
        if (Version == 0)
        {
            _opaqueCore = core;
        }
    }

    private byte[] Encode(SKEncodedImageFormat format, int quality)
    {
        using var image = SKImage.FromPixelCopy(PixelFormat, ReadPixels());
        using var file = image.Encode(format, quality);
        return file.ToArray();
    }
}
