/*
 * Checks the culling of what lies behind opaque UI images, from two sides. Each test builds a UI
 * with Show and a camera and world sprite with Place, then draws and looks for the sprite's
 * texture among the batches. Where something may be left out, AssertSamePicture also paints the
 * scene with and without culling and compares the pixels. Show and Place must come before the
 * first draw, since a new texture can hide things only after its pixels have been examined.
 */
using SkiaSharp;

namespace Ulmo.Engine.Tests;

/// <summary>What an opaque image of the UI leaves out of the draw list: never anything that would show.</summary>
public sealed class CoverTests
{
    private const float PixelScale = 0.25f;

    /// <summary>
    /// As large as the 1080 × 1920 screen, so a centred window leaves a border of it showing on all
    /// four sides.
    /// </summary>
    private static readonly Sprite Backdrop = Solid("backdrop", (_, _) => 255, new(1080, 1920));
    private static readonly Texture SquareTexture = Solid("square", (_, _) => 255).Texture;

    /// <summary>8 × 8 texels: solid, in a clear ring, or with its top two rows clear.</summary>
    private static readonly Sprite[] Panels =
    [
        Solid("solid", (_, _) => 255),
        Solid("ringed", (x, y) => x is 0 or 7 || y is 0 or 7 ? 0 : 255),
        Solid("capped", (_, y) => y < 2 ? 100 : 255),
    ];

    /// <summary>A panel in the middle of the screen, over a square of the world that is in the middle or above it.</summary>
    [Theory]
    [InlineData("<Image Sprite='solid' />", 90, 0, true)]
    [InlineData("<Image Sprite='solid' Color='#ffffffc0' />", 90, 0, false)]
    [InlineData("<Image Sprite='solid' FillAmount='0.5' />", 90, 0, false)]
    [InlineData("<AlphaGroup Alpha='0.5' /><Image Sprite='solid' />", 90, 0, false)]
    [InlineData("<Image Sprite='ringed' />", 90, 0, true)]
    [InlineData("<Image Sprite='ringed' />", 250, 0, false)]
    [InlineData("<Image Sprite='capped' />", 90, 0, true)]
    [InlineData("<Image Sprite='capped' />", 90, 100, false)]
    public void Only_what_an_opaque_image_wholly_hides_is_left_out(
        string panel,
        float size,
        float above,
        bool isHidden
    ) =>
        HeadlessHost.Run(host =>
        {
            Screen.PixelScale = PixelScale;
            Show($"<Rect Size='400'>{panel}</Rect>");
            Place(new Sprite("square", SquareTexture, new Rect(0, 0, 1, 1), new(size)), above);

            // The square is recognised by its texture, which no panel uses, so one batch with it
            // means that it was drawn.
            Assert.Equal(isHidden, !Textures(Draw(host)).Contains(SquareTexture));
            AssertSamePicture(host);
        });

    [Fact]
    public void A_turned_image_hides_nothing() =>
        HeadlessHost.Run(host =>
        {
            // The square of 90 lies well inside the turned panel and really is hidden, yet it must
            // still be drawn: a turned image does not count as cover.
            Show("<Rect Size='400' Angle='10'><Image Sprite='solid' /></Rect>");
            Place(new Sprite("square", SquareTexture, new Rect(0, 0, 1, 1), new(90)), 0);

            Assert.Contains(SquareTexture, Textures(Draw(host)));
        });

    [Fact]
    public void A_backdrop_around_a_window_is_drawn_only_around_it() =>
        HeadlessHost.Run(host =>
        {
            Screen.PixelScale = PixelScale;
            Show("<Rect Size='900'><Image Sprite='solid' /></Rect>");
            Place(Backdrop, 0);

            // The window, less the pixel along its edges that might be only partly its own.
            var window = new Rect(new Vector2(94, 514), new Vector2(986, 1406));
            var parts = Draw(host).Batches.ToArray().Where(batch => batch.Texture == Backdrop.Texture).ToArray();
            // The border can be cut into strips in several ways, so the number is left open within
            // a range.
            Assert.InRange(parts.Length, 2, 4);
            Assert.DoesNotContain(parts, part => part.Clip.Intersect(window) is { IsEmpty: false });
            AssertSamePicture(host);
        });

    private static void Show(string content) =>
        Template
            .Parse(
                $"<Rect><RootCanvas />{content}</Rect>",
                findSprite: name => Array.Find(Panels, sprite => sprite.Name == name)
            )
            .Instantiate();

    private static void Place(Sprite sprite, float above)
    {
        // Each call adds a camera as well as the sprite, so a test calls this once.
        Template.Parse("""<Object Position="0,0,-55"><Camera /></Object>""").Instantiate();
        var placed = new SceneObject("field");
        placed.Transform.Position = new Vector3(0, above / Sprite.UnitsPerWorldUnit, 0);
        placed.Add<SpriteRenderer>().Sprite = sprite;
    }

    /// <summary>A frame to draw in, and one for the pixels of the new textures to have been looked at.</summary>
    private static DrawList Draw(HeadlessHost host)
    {
        host.Draw();
        host.Step();
        return host.Draw();
    }

    private static HashSet<Texture> Textures(DrawList picture) =>
        [.. picture.Batches.ToArray().Select(batch => batch.Texture)];

    private static void AssertSamePicture(HeadlessHost host)
    {
        // Both pictures come from the same scene at the same scale, so a single differing byte
        // means that culling removed something visible. Draw must have run before, or nothing
        // would be culled yet and the comparison would prove nothing.
        var everything = new DrawList { SkipsHidden = false };
        GameLoop.Draw(everything);
        using var all = Painter.Paint(everything, PixelScale);
        using var culled = Painter.Paint(host.Draw(), PixelScale);
        Assert.True(all.GetPixelSpan().SequenceEqual(culled.GetPixelSpan()), "The picture has changed.");
    }

    private static Sprite Solid(string name, Func<int, int, int> alpha, Vector2? size = null)
    {
        var pixels = new byte[8 * 8 * 4];
        for (var i = 0; i < 64; i++)
        {
            var cover = alpha(i % 8, i / 8);
            // All four channels get the same value, which is white with its colour already
            // multiplied by alpha.
            pixels.AsSpan(4 * i, 4).Fill((byte)cover);
        }

        return new Sprite(name, new Texture(8, 8, pixels), new Rect(0, 0, 1, 1), size ?? new Vector2(100));
    }
}
