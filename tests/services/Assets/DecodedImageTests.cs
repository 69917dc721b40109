using SkiaSharp;

namespace Ulmo.Services.Tests;

public sealed class DecodedImageTests
{
    [Theory]
    [InlineData(SKEncodedImageFormat.Png, 3, 2, 0, 24L)]
    [InlineData(SKEncodedImageFormat.Png, PackageLimits.MaxTextureSide, 1, 0, 4L * PackageLimits.MaxTextureSide)]
    // Beyond the longest side it is never loaded, but whatever claims to be so counts in full.
    [InlineData(SKEncodedImageFormat.Png, PackageLimits.MaxTextureSide + 1, 1, 0, DecodedImage.MaxLength)]
    // The decoder takes these too under the name of an image, and only a PNG file tells its size in its first bytes.
    [InlineData(SKEncodedImageFormat.Jpeg, 3, 2, 0, DecodedImage.MaxLength)]
    [InlineData(SKEncodedImageFormat.Png, 3, 2, DecodedImage.HeadLength - 1, DecodedImage.MaxLength)]
    public void An_image_costs_four_bytes_a_pixel_or_else_the_most_that_one_may(
        SKEncodedImageFormat format,
        int width,
        int height,
        int cutTo,
        long expected
    )
    {
        using var bitmap = new SKBitmap(width, height);
        using var file = bitmap.Encode(format, 90);
        var bytes = file.ToArray();

        Assert.Equal(expected, DecodedImage.LengthOf(cutTo > 0 ? bytes[..cutTo] : bytes));
        if (expected < DecodedImage.MaxLength)
        {
            var texture = Texture.FromImageFile(bytes);
            Assert.Equal(expected, 4L * texture.Width * texture.Height);
        }
    }
}
