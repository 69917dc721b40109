/*
 * Checks how labels break, colour, shrink and cut their text, and how their glyphs reach the
 * shared atlas texture. Show builds a one-label interface at font size 40, where a Chinese
 * character is 40 wide, so widths in the tests translate directly into characters per line. Layout
 * tests read the label's mesh, four vertices to a visible letter; atlas tests draw through the
 * host and look at the texture or the painted picture.
 */
using System.Security;
using Ulmo.Engine.UI;

namespace Ulmo.Engine.Tests;

public sealed class LabelTests
{
    /// <summary>The label is four Chinese characters wide; the result counts the letters of each line.</summary>
    [Theory]
    [InlineData("一二三四五六", "4 2")]
    [InlineData("一二三四，五", "3 3")]
    [InlineData("一二三（四）", "3 3")]
    [InlineData("一二三12345", "3 5")]
    [InlineData("hello world", "5 5")]
    [InlineData("一\n二三", "1 2")]
    [InlineData("<color=#ff0000>一二</color><b>三四</b>五", "4 1")]
    [InlineData("<i>", "3")]
    public void Lines_break_by_Chinese_rules(string text, string expected) =>
        HeadlessHost.Run(_ =>
        {
            var label = Show(text, "160,400");
            // The label is 400 high around the origin, so its top is at 200, and a line height of
            // 2 makes rows of 80. The middle of the quad decides the row, since glyphs differ in
            // height.
            var rowOf = (Vertex[] quad) => MathF.Floor((200 - ((quad[0].Position.Y + quad[2].Position.Y) / 2)) / 80);
            (label.Align, label.LineHeight) = (Align.TopLeft, 2);

            // Spaces, line breaks and known tags make no quads, while the unknown tag <i> is shown
            // as three letters. A comma may not begin a line nor an opening bracket end one, so a
            // character or the bracket moves down and leaves three.
            Assert.Equal(expected, string.Join(' ', Quads(label).GroupBy(rowOf).Select(line => line.Count())));
        });

    [Fact]
    public void Color_tags_nest_and_an_unclosed_one_lasts_to_the_end() =>
        HeadlessHost.Run(_ =>
        {
            var label = Show("</color>一<color=#ff0000>二<color=#0000ff>三</color>四", "400,100");
            // Red is in the lowest byte and alpha in the highest. The stray closing tag changes
            // nothing, and closing blue returns to the red that is still open.
            uint[] expected = [0xffffffff, 0xff0000ff, 0xffff0000, 0xff0000ff];
            Assert.Equal(expected, Quads(label).Select(quad => quad[0].Color));

            label.RichText = false;
            Assert.Equal(label.Text.Length, Quads(label).Length);
        });

    [Fact]
    public void Text_shrinks_to_fit_down_to_half_its_size() =>
        HeadlessHost.Run(_ =>
        {
            var label = Show("一二三四五", "150,40");
            // Five characters fit a width of 150 at 150 / 5 = 30.
            Assert.Equal((30, false), (label.ShownFontSize, label.Overflows));

            label.Text = "一二三四五六七八九十";
            // Half of 40 is the floor; what does not fit even then is reported as overflow.
            Assert.Equal((20, true), (label.ShownFontSize, label.Overflows));

            label.Text = "一";
            // The size is worked out afresh from FontSize, not from the last shrunken size.
            Assert.Equal(40, label.ShownFontSize);
        });

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.55f)]
    [InlineData(1)]
    public void Every_texel_of_a_glyph_falls_on_one_pixel(float scale) =>
        HeadlessHost.Run(host =>
        {
            Screen.PixelScale = scale;
            // The fractional position and odd size put the text off the pixel grid unless the
            // label snaps it.
            Show("战力:1286", "333,77").UiRect.At = new Vector2(10.3f, -7.7f);
            var picture = host.Draw();
            var side = picture.Batches[0].Texture.Width;

            Assert.All(
                picture.Vertices.ToArray().Chunk(4),
                quad =>
                {
                    var (corner, pixels) = (quad[0].Position * scale, (quad[2].Position - quad[0].Position) * scale);
                    // Both the corner and the size must agree: a whole-pixel corner with a
                    // stretched quad would still blur the glyph. One side length serves both axes
                    // of the texture, which must therefore be square.
                    Assert.Equal(0, Vector2.Distance(corner, Vector2.Round(corner)), 0.01);
                    Assert.Equal(0, Vector2.Distance(pixels, Vector2.Abs(quad[2].Uv - quad[0].Uv) * side), 0.01);
                }
            );
        });

    [Fact]
    public void Text_stays_intact_while_the_atlas_overflows_again_and_again() =>
        HeadlessHost.Run(host =>
        {
            Screen.PixelScale = 0.5f;
            Show("青禾仙途", "400,100");
            var (atlas, expected) = (host.Draw().Batches[0].Texture, Look());
            var flood = Show("", "1000,900");
            // Keeps the flood clear of the rows that Look compares; otherwise its changing text
            // would alter them.
            flood.UiRect.Anchor = Anchor.Bottom;
            flood.FontSize = 160;

            // Some 170 characters of this size fill the atlas.
            for (var first = 0x4e00; first < 0x4e00 + 500; first += 20)
            {
                flood.Text = string.Concat(Enumerable.Range(first, 20).Select(char.ConvertFromUtf32));
                // The small text never changes, but its glyphs lose their place whenever the atlas
                // starts over. Twenty-five rounds bring 500 different characters, enough to fill
                // it more than once.
                Assert.Equal(expected, Look());
            }

            // The texture is refilled and not exchanged for another, so holders of it stay valid.
            Assert.Same(atlas, host.Draw().Batches[0].Texture);

            byte[] Look()
            {
                using var picture = Painter.Paint(host.Draw(), 0.5f);
                return picture.GetPixelSpan()[(picture.RowBytes * 460)..(picture.RowBytes * 500)].ToArray();
            }
        });

    [Fact]
    public void Glyphs_are_rasterised_only_for_drawing() =>
        HeadlessHost.Run(host =>
        {
            var label = Show("一", "400,100");
            var atlas = host.Draw().Batches[0].Texture;
            var version = atlas.Version;

            label.Text = "青禾";
            // Hit testing and measuring need only the layout, so neither may touch the atlas; the
            // version is compared before the next drawing.
            host.Tap(label.UiRect.ScreenCenter);
            Assert.Equal(new Vector2(80, 40), label.Measure());
            Assert.Equal(version, atlas.Version);

            host.Draw();
            Assert.NotEqual(version, atlas.Version);
        });

    [Fact]
    public void A_host_that_copies_only_the_changed_rows_keeps_up_with_the_atlas() =>
        HeadlessHost.Run(host =>
        {
            var label = Show("一", "400,400");
            var atlas = host.Draw().Batches[0].Texture;
            // Later rounds bring the copy up to date with nothing but the rows reported as changed
            // since this version.
            var (copy, version, rowBytes) = (atlas.ReadPixels(), atlas.Version, 4 * atlas.Width);
            var uploads = new List<int>();
            // Each round draws a new character, alternating between two sizes, until one upload
            // covers the full height, which marks the atlas starting over.
            for (var glyph = '丁'; !uploads.Contains(atlas.Height); glyph++)
            {
                (label.Text, label.FontSize) = ($"{glyph}", glyph % 2 == 0 ? 180 : 250);
                host.Draw();

                var (top, count) = atlas.RowsChangedSince(version).GetOffsetAndLength(atlas.Height);
                atlas.LendPixels(pixels =>
                {
                    pixels.Slice(top * rowBytes, count * rowBytes).CopyTo(copy.AsSpan(top * rowBytes));
                    // Compares the whole page, so a changed row missing from the reported range
                    // shows up at once.
                    Assert.True(pixels.SequenceEqual(copy));
                });
                uploads.Add(count);
                version = atlas.Version;
            }

            // All of it only when the page was full and started over.
            Assert.InRange(uploads.SkipLast(1).Max(), 1, 300);
        });

    /// <summary>The label is four Chinese characters wide.</summary>
    [Theory]
    [InlineData("一二三四", "一二三四")]
    [InlineData("一二三四五", "一二三…")]
    [InlineData("一二\n三", "一二 三")]
    [InlineData("一二三 四五", "一二三…")]
    [InlineData("<b>一二三四五", "<b>一二三…")]
    public void A_cut_label_keeps_to_one_line_and_marks_the_cut(string text, string shown) =>
        HeadlessHost.Run(_ =>
        {
            var label = Show(text, "160,100");
            label.Ellipsis = true;
            // Compared with a plain label that holds the expected text. A line break turns into a
            // space, a space before the cut is dropped, and the ellipsis takes the style of the
            // open tag.
            Assert.Equal(Vertices(Show(shown, "160,100")), Vertices(label));
            Assert.Equal(text, label.Text);
        });

    [Fact]
    public void A_cut_label_costs_what_it_shows_however_long_its_text() =>
        HeadlessHost.Run(_ =>
        {
            var label = Show("", "400,100");
            label.Ellipsis = true;
            label.Text = new string('名', 20);
            var shown = Vertices(label);

            label.Text = new string('名', 100_000) + "\n" + new string('9', 39);
            // At a width of 400 both texts are cut after nine characters and the ellipsis, so the
            // rest and the second line must not show.
            Assert.Equal(shown, Vertices(label));
            Assert.False(label.Overflows);

            label.UiRect.Size = new Vector2(200, 100);
            // Resizing must cut the text again: 200 leaves room for four characters and the
            // ellipsis.
            Assert.Equal(Vertices(Show("名名名名…", "200,100")), Vertices(label));
        });

    private static Vertex[] Vertices(Label label) => label.CurrentMesh().Vertices.ToArray();

    private static Label Show(string text, string size)
    {
        // The text goes into an XML attribute, so its tags are escaped. A raw line break there
        // would be read as a space, hence the character reference.
        var escaped = SecurityElement.Escape(text).Replace("\n", "&#10;");
        return new TestUi($"<Rect Name='A' Size='{size}'><Label Text='{escaped}' FontSize='40' /></Rect>").Get<Label>(
            "A"
        );
    }

    private static Vertex[][] Quads(Label label) => [.. label.CurrentMesh().Vertices.ToArray().Chunk(4)];
}
