/*
 * Tests the test harness itself: HeadlessHost's treatment of logged errors and background work,
 * and the Painter that turns a draw list into pixels. Other tests rest on these rules.
 */
using SkiaSharp;
using Xunit.Sdk;

namespace Ulmo.Engine.Tests;

public sealed class HeadlessHostTests
{
    [Fact]
    public void An_error_fails_the_run_unless_it_was_expected()
    {
        // A run fails in two ways: an error nobody expected, and an expected error that never
        // came. The third run shows that a part of the message is enough to match.
        Assert.Throws<FailException>(() => HeadlessHost.Run(_ => Log.Error("boom")));
        Assert.Throws<FailException>(() => HeadlessHost.Run(host => host.Log.ExpectError("boom")));
        HeadlessHost.Run(host =>
        {
            host.Log.ExpectError("boom");
            Log.Error("a boom");
        });
    }

    [Fact]
    public void Background_work_costs_one_frame_however_long_it_takes() =>
        HeadlessHost.Run(host =>
        {
            var work = BackgroundWork.Run(() => Enumerable.Range(0, 2_000_000).OrderDescending().ToList()[0]);

            Assert.Equal(1_999_999, host.Await(work));
            // The clock starts each run at a fixed moment, so its reading shows that exactly one
            // frame passed, whatever the sort cost in real time.
            Assert.Equal(new DateTime(2026, 3, 4, 12, 0, 0) + host.FrameLength, Clock.Now);
        });

    [Fact]
    public void The_picture_is_upright_clipped_and_blended()
    {
        var list = new DrawList();
        // At 4000 units the sprite reaches beyond the 1080 × 1920 screen, so the clip rectangles
        // alone shape the picture: red in the lower half, blue added over the left half.
        var sheet = new Sprite("Test/white", Texture.White, new Rect(0, 0, 1, 1), new Vector2(4000));
        list.AddSprite(sheet, Matrix3x2.Identity, Color.Red.Pack(), new Rect(0, 0, 1080, 960));
        list.AddSprite(sheet, Matrix3x2.Identity, new Color(0, 0, 1).Pack(isAdditive: true), new Rect(0, 0, 540, 1920));

        using var picture = Painter.Paint(list, 0.1f);

        // At a scale of 0.1 the picture is 108 × 192 pixels, with rows counted from the top while
        // screen units count from the bottom. Row 180 is therefore in the red half, and on its
        // left the added blue makes magenta.
        Assert.Equal(
            [SKColors.Blue, SKColors.Black, SKColors.Magenta, SKColors.Red],
            [picture.GetPixel(9, 9), picture.GetPixel(99, 9), picture.GetPixel(9, 180), picture.GetPixel(99, 180)]
        );
    }
}
