/*
 * Draws the notice once with a short path and once with a very long one, and compares the two
 * bitmaps by columns to show that the text changes only the inside.
 */
using SkiaSharp;

namespace Ulmo.Desktop.Tests;

public sealed class NoticePictureTests
{
    private static readonly SKTypeface Chinese = SKFontManager.Default.MatchCharacter(null, ["zh-Hans"], '青')!;

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void However_long_the_folder_the_notice_keeps_its_size_its_button_and_its_path_inside_the_trim(float scale)
    {
        var shortPath = new NoticePicture(Saying("/home/a"), Chinese, scale);
        var longPath = new NoticePicture(
            Saying("/home/" + string.Concat(Enumerable.Repeat("存档目录/", 60))),
            Chinese,
            scale
        );
        using var plain = shortPath.Draw(NoticeButton.Up);
        using var crowded = longPath.Draw(NoticeButton.Up);

        Assert.Equal(shortPath.Size, longPath.Size);
        Assert.Equal(new SKSizeI(plain.Width, plain.Height), shortPath.Size);
        Assert.True(SKRect.Create(plain.Width, plain.Height).Contains(longPath.Button));
        // The trim is 28 pixels wide at scale 1 and 56 at scale 2.
        var edge = (int)(28 * scale);
        Assert.Equal(Columns(plain, 0, edge), Columns(crowded, 0, edge));
        Assert.Equal(
            Columns(plain, plain.Width - edge, plain.Width),
            Columns(crowded, plain.Width - edge, plain.Width)
        );
        // Without this the test would also pass if the path were not drawn at all.
        Assert.NotEqual(Columns(plain, edge, plain.Width - edge), Columns(crowded, edge, plain.Width - edge));
    }

    private static Notice Saying(string folder) =>
        new("青禾仙途已在运行", "同一个数据目录一次只能打开一个游戏。", $"数据目录：{folder}");

    /// <summary>
    /// Pixels are stored row by row, so the index modulo the width is the column; the right bound
    /// is excluded.
    /// </summary>
    private static SKColor[] Columns(SKBitmap picture, int left, int right) =>
        [.. picture.Pixels.Where((_, index) => index % picture.Width >= left && index % picture.Width < right)];
}
