namespace Ulmo.Harness;

public static class OneColourImage
{
    /// <summary>A PNG file of some tens of kilobytes, even at the largest size that may be drawn.</summary>
    public static byte[] Png(int width, int height)
    {
        using var bitmap = new SkiaSharp.SKBitmap(width, height);
        bitmap.Erase(SkiaSharp.SKColors.SeaGreen);
        using var png = bitmap.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }
}
