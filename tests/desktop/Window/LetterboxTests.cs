/*
 * Checks that window pixels and screen points convert both ways, at twice the scale and with y
 * flipped: 1920 - 2 × 10 = 1900.
 */
using System.Numerics;

namespace Ulmo.Desktop.Tests;

public sealed class LetterboxTests
{
    /// <summary>
    /// Each bar is half the spare length: (1000 - 540) / 2 = 230 and (1200 - 960) / 2 = 120.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0)]
    [InlineData(1000, 960, 230, 0)]
    [InlineData(540, 1200, 0, 120)]
    public void The_pointer_finds_the_same_spot_whatever_the_bars(int width, int height, int left, int top)
    {
        var box = Letterbox.Within(width, height);
        var pixel = new Vector2(left + 100, top + 10);

        Assert.Equal(new Vector2(200, 1900), box.ToScreen(pixel));
        Assert.Equal(pixel, box.ToPixel(new Vector2(200, 1900)));
    }
}
