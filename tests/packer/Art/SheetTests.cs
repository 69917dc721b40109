/*
 * Follows drawn sheets from SVG text to the sprites and atlas pages made from them. One test packs
 * and installs a content folder, loads a scene in a headless game and reads sizes, positions and
 * pixels back from the atlas texture. The others call a single stage: baking a folder, collecting
 * the faults of a build, or placing sprites on pages. Each test writes its own sheets into a
 * temporary folder that Dispose removes.
 */
using System.Numerics;
using Ulmo.Engine;
using Ulmo.Services;

namespace Ulmo.Packer.Tests;

public sealed class SheetTests : IDisposable
{
    private readonly ContentFolder _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void Sprites_reach_the_game_with_their_measures_and_their_own_pixels()
    {
        // The gradient is defined in the palette sheet alone, and the Kit sheet uses it by its
        // bare id.
        _content.WriteSheet(
            "palette",
            "<defs><linearGradient id='jade'><stop stop-color='#0f0'/></linearGradient></defs>"
        );
        _content.WriteSheet(
            "ui/Kit",
            """
            <rect width='400' height='300' fill='#fff'/>
            <g id='panel' data-box='10 20 60 40' data-pivot='20 50' data-border='1 2 3 4'>
              <rect x='10' y='20' width='60' height='20' fill='#f00'/>
              <rect x='10' y='40' width='60' height='20' fill='#00f' opacity='0.6'/>
            </g>
            <g id='mist' data-scale='0.5'><rect x='40' y='20' width='100' height='40' fill='url(#jade)'/></g>
            """
        );
        _content.Write(
            "launcher/Launch.scn",
            """
            <Scene>
              <Object Name='Panel'><SpriteRenderer Sprite='Kit/panel' /></Object>
              <Object Name='Mist'><SpriteRenderer Sprite='Kit/mist' /></Object>
            </Scene>
            """
        );

        HeadlessHost.Run(
            _content.Install(),
            _ =>
            {
                Scene.Load(BuiltInAssets.LoadTemplate("Launch.scn"));
                var panel = World.Find("Panel")!.Get<SpriteRenderer>()!.Sprite!;
                // The box runs from (10, 20) to (70, 60) with y downwards. The pivot at (20, 50)
                // is therefore 10 from the left and 10 above the bottom, and its place on the
                // sheet becomes (20, -50), since the game's y points up.
                Assert.Equal(new Vector2(60, 40), panel.Size);
                Assert.Equal(new Vector2(10, 10), panel.Pivot);
                Assert.Equal(new Vector2(20, -50), panel.SheetPosition);
                Assert.Equal(new Border(1, 2, 3, 4), panel.Border);
                Assert.Equal([255, 0, 0, 255], PixelAt(panel, 59, 0));
                // Colours are stored multiplied by their alpha: blue at an opacity of 0.6 gives
                // 0.6 * 255 = 153 in both channels.
                Assert.Equal([0, 0, 153, 153], PixelAt(panel, 59, 39));
                // This point lies two pixels beyond the sprite's last corner pixel, in the
                // padding, which must repeat the edge.
                Assert.Equal(PixelAt(panel, 59, 39), PixelAt(panel, 61, 41));

                // What it paints, and a clear rim of one coarse pixel.
                var mist = World.Find("Mist")!.Get<SpriteRenderer>()!.Sprite!;
                // At a scale of 0.5 one pixel covers two units, so the rim adds 2 on each side of
                // the painted 100 by 40. With no pivot given, the middle of that box serves, at
                // (90, 40) on the sheet. The texture holds 104 * 0.5 = 52 pixels across.
                Assert.Equal(new Vector2(104, 44), mist.Size);
                Assert.Equal(new Vector2(90, -40), mist.SheetPosition);
                Assert.Equal(52, mist.Uv.Width * mist.Texture.Width, 0.01);
                Assert.Equal([0, 0, 0, 0], PixelAt(mist, 0, 0));
                Assert.Equal([0, 255, 0, 255], PixelAt(mist, 1, 1));
                Assert.Same(panel.Texture, mist.Texture);
            }
        );
    }

    [Fact]
    public void A_part_of_another_sheet_brings_what_it_needs_and_takes_the_users_colour()
    {
        _content.WriteSheet(
            "figures/Fox",
            "<defs><rect id='fur' width='8' height='8'/><g id='tail'><use href='#fur'/></g></defs>"
        );
        // Neither the tail nor the fur has a fill of its own, so both inherit the red set here.
        // The fox sheet keeps its shapes in defs and yields no sprite, which leaves one in total.
        _content.WriteSheet("field/Fox1", "<g id='red'><use href='../figures/Fox.svg#tail' fill='#f00'/></g>");

        var sprite = Assert.Single(
            ArtFolder.Bake(_content.Temp["content/art"], new BuildCache(_content.Temp["cache"]))
        );

        // Byte offset of the pixel in column 4 of row 4, at four bytes a pixel; in an image 10
        // wide that is (40 + 4) * 4 = 176.
        var middle = (sprite.Baked.Width * 4 + 4) * 4;
        Assert.Equal([255, 0, 0, 255], sprite.Baked.Pixels[middle..(middle + 4)]);
    }

    [Theory]
    [InlineData("<g id='a'><rect></g>", "does not match")]
    [InlineData("<g id='a'><rect width='9' height='9' fill='url(#gold)'/></g>", "'gold'")]
    [InlineData("<g id='a'><image href='/etc/a.png'/></g>", "can refer only")]
    [InlineData("<g id='a'><use href='three.svg#first'/></g>", "no 'three.svg'")]
    [InlineData("<g id='a'><use href='one.svg#first'/><path id='first'/></g>", "Two of the files")]
    [InlineData("<g id='a'><text>字</text></g>", "<text>")]
    [InlineData("<g id='a'/>", "paints nothing")]
    [InlineData("<g id='a' data-box='0 0 9'/>", "4 number")]
    [InlineData("<g id='a' data-box='0 0 9 0'/>", "above 0")]
    [InlineData("<g id='a' data-box='0 0 9000 9'/>", "data-scale")]
    [InlineData("<g id='a' data-box='0 0 9 9' data-border='5 0 5 0'/>", "border")]
    [InlineData("<g id='a'/><g id='a'/>", "twice")]
    [InlineData("<g id='first' data-box='0 0 9 9'/>", "Kit/first")]
    public void A_faulty_sheet_is_reported_with_its_line(string body, string problem)
    {
        _content.WriteSheet("ui/Kit/one", "<g id='first' data-box='0 0 9 9'/>");
        _content.WriteSheet("ui/Kit/two", body);

        var fault = Assert.Single(_content.Faults());

        Assert.Equal(("two.svg", 2), (Path.GetFileName(fault.File), fault.Line));
        Assert.Contains(problem, fault.Problem);
    }

    [Fact]
    public void Sprites_of_any_size_get_places_that_do_not_touch_on_few_pages()
    {
        // The fixed seed gives the same sizes on each run, which the exact page count below
        // depends on.
        var random = new Random(1);
        (int Width, int Height)[] sizes =
        [
            (3000, 10),
            .. Enumerable.Range(0, 400).Select(_ => (random.Next(1, 300), random.Next(1, 300))),
        ];

        var pages = AtlasPage.Fill(
            sizes.Select(size => new CollectedSprite(
                "",
                "",
                new("", default, default, default, size.Width, size.Height, [])
            ))
        );

        Assert.Equal(sizes.Length, pages.Sum(page => page.Sprites.Count));
        // Guards against wasted space: a looser placing would need more pages.
        Assert.Equal(3, pages.Count);
        foreach (var page in pages)
        {
            var cells = page
                .Sprites.Select(placed => SkiaSharp.SKRectI.Inflate(placed.Area, AtlasPage.Padding, AtlasPage.Padding))
                .ToList();
            Assert.All(cells, cell => Assert.True(SkiaSharp.SKRectI.Create(page.Size).Contains(cell)));
            // Each cell is a sprite's area grown by its padding, and the one cell it may intersect
            // is itself. Neighbouring sprites are thus at least two paddings apart.
            Assert.All(cells, cell => Assert.Single(cells, cell.IntersectsWith));
        }
    }

    /// <summary>Counted in the page's pixels from the sprite's top left corner.</summary>
    private static byte[] PixelAt(Sprite sprite, int x, int y)
    {
        var page = sprite.Texture;
        // Rounding removes the float error left by scaling the texture coordinates back to whole
        // pixels. Offsets beyond the sprite's size are allowed and read its padding.
        var corner = Vector2.Round(sprite.Uv.Min * new Vector2(page.Width, page.Height));
        var start = (((int)corner.Y + y) * page.Width + (int)corner.X + x) * 4;
        return page.ReadPixels()[start..(start + 4)];
    }
}
