using System.Runtime.InteropServices;
using SkiaSharp;

namespace Ulmo.Packer;

/// <summary>One texture of an atlas.</summary>
internal sealed class AtlasPage
{
    /// <summary>Pixels around each sprite that repeat its edge, so that filtering never reaches a neighbour.</summary>
    public const int Padding = 4;

    /// <summary>
    /// A sprite of more pixels is a backdrop: alone on its page, it costs memory only while it is shown.
    /// </summary>
    private const int BackdropArea = 1024 * 1024;

    /// <summary>Room for a whole atlas as a rule, so that its sprites are drawn in one batch.</summary>
    private static readonly SKSizeI SharedSize = new(2048, 4096);

    private readonly PageSpace _space;
    private readonly List<(CollectedSprite Sprite, SKRectI Area)> _sprites = [];

    private AtlasPage(SKSizeI size) => _space = new PageSpace(size);

    /// <summary>Each sprite with the area of its own pixels, without the padding.</summary>
    public IReadOnlyList<(CollectedSprite Sprite, SKRectI Area)> Sprites => _sprites;

    public SKSizeI Size => _space.Used;

    /// <summary>Spreads sprites over few pages: the tallest first, each on the first page that has room.</summary>
    public static List<AtlasPage> Fill(IEnumerable<CollectedSprite> sprites)
    {
        List<AtlasPage> pages = [];
        foreach (var sprite in sprites.OrderByDescending(sprite => (sprite.Baked.Height, sprite.Baked.Width)))
        {
            var size = new SKSizeI(Padded(sprite.Baked.Width), Padded(sprite.Baked.Height));
            var alone = size.Width * size.Height > BackdropArea || size.Width > SharedSize.Width;
            if (alone || !pages.Exists(page => page.TryAdd(sprite, size)))
            {
                pages.Add(new AtlasPage(alone ? size : SharedSize));
                pages[^1].TryAdd(sprite, size);
            }
        }

        return pages;
    }

    public byte[] ToPng(BuildCache cache)
    {
        using var bitmap = new SKBitmap(Size.Width, Size.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        bitmap.Erase(SKColors.Empty);
        foreach (var (sprite, area) in _sprites)
        {
            Copy(sprite.Baked, MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan()), area);
        }

        return cache.GetOrMake(
            $"png{Size.Width}",
            bitmap.GetPixelSpan(),
            () =>
            {
                using var pixels = bitmap.PeekPixels();
                using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 4))!;
                return png.ToArray();
            }
        );
    }

    /// <summary>
    /// Rounded up, so that every sprite starts on a whole pixel at half and at a quarter of the size too.
    /// </summary>
    private static int Padded(int length) => (length + 3) / 4 * 4 + 2 * Padding;

    private bool TryAdd(CollectedSprite sprite, SKSizeI size)
    {
        if (_space.Take(size) is not { } cell)
        {
            return false;
        }

        var area = SKRectI.Create(cell.Left + Padding, cell.Top + Padding, sprite.Baked.Width, sprite.Baked.Height);
        _sprites.Add((sprite, area));
        return true;
    }

    private void Copy(BakedSprite sprite, Span<uint> page, SKRectI area)
    {
        var pixels = MemoryMarshal.Cast<byte, uint>(sprite.Pixels.AsSpan());
        for (var y = -Padding; y < sprite.Height + Padding; y++)
        {
            var from = pixels.Slice(Math.Clamp(y, 0, sprite.Height - 1) * sprite.Width, sprite.Width);
            var to = page.Slice((area.Top + y) * Size.Width + area.Left - Padding, sprite.Width + 2 * Padding);
            to[..Padding].Fill(from[0]);
            from.CopyTo(to[Padding..]);
            to[^Padding..].Fill(from[^1]);
        }
    }
}
