/*
 * Builds small UI trees with TestUi inside a HeadlessHost and checks what images turn into:
 * painted pixels, mesh vertices, draw batches and allocated memory. The pixel tests share
 * ColorsAt, which paints the frame that host.Draw returns and reads single points of it. Some
 * tests discard the TestUi, because building it is enough for the host to draw the tree.
 */
using SkiaSharp;
using Ulmo.Engine.UI;

namespace Ulmo.Engine.Tests;

public sealed class PictureTests
{
    /// <summary>The picture is sampled in the middle of each quarter, clockwise from the top right.</summary>
    [Theory]
    [InlineData("Sprite='icon' FillAmount='0.5'", "..##")]
    [InlineData("Sprite='panel' Fill='left' FillAmount='0.5'", "##..")]
    [InlineData("Sprite='icon' Fill='down' FillAmount='0.5'", "#..#")]
    [InlineData("Sprite='icon' Fill='clockwise' FillAmount='0.7'", "###.")]
    [InlineData("Sprite='icon' Fill='counter-clockwise' FillAmount='0.5' FillStart='90'", "#..#")]
    [InlineData("Sprite='icon' FillAmount='NaN'", "....")]
    [InlineData("Color='red'", "####")]
    [InlineData("", "....")]
    public void An_image_shows_its_filled_share(string attributes, string expected) =>
        HeadlessHost.Run(host =>
        {
            _ = new TestUi($"<Rect Size='400'><Image {attributes} /></Rect>");
            // The rectangle reaches 200 units from the middle, so these points are the centres of
            // its quarters. Clockwise by 0.7 covers 2.8 quarters and so passes the first three
            // centres, but not the fourth, which would need 0.875.
            Vector2[] quarters = [new(100, 100), new(100, -100), new(-100, -100), new(-100, 100)];
            // Both the white sprite and the red colour have a red channel of 255, so one threshold
            // tells drawn from empty.
            Assert.Equal(expected, string.Concat(ColorsAt(host, quarters).Select(c => c.Red > 200 ? '#' : '.')));
        });

    /// <summary>
    /// The borders of "panel" are 20 units wide. At width 400 they keep that width and only the
    /// middle stretches. At width 20 the two borders would need 40, so they shrink to 10 each and
    /// meet at 0, which leaves three distinct positions. The texture cuts stay at 20/100 and 80/100
    /// in both cases.
    /// </summary>
    [Theory]
    [InlineData(400, new float[] { -200, -180, 180, 200 })]
    [InlineData(20, new float[] { -10, 0, 10 })]
    public void A_sliced_image_keeps_its_borders_unless_they_have_no_room(int width, float[] cuts) =>
        HeadlessHost.Run(_ =>
        {
            var ui = new TestUi($"<Rect Name='Plate' Size='{width},100'><Image Sprite='panel' /></Rect>");

            var corners = ui.Get<Image>("Plate").CurrentMesh().Vertices.ToArray();

            Assert.Equal(cuts, corners.Select(corner => corner.Position.X).Distinct().Order());
            Assert.Equal([0, 0.2f, 0.8f, 1], corners.Select(corner => corner.Uv.X).Distinct().Order());
        });

    [Fact]
    public void Canvases_sort_across_the_tree_and_still_inherit_alpha_and_clipping() =>
        HeadlessHost.Run(host =>
        {
            // In tree order the blue image would cover the red one, so red on top proves that
            // Canvas Order decides. The red canvas still has to obey the alpha and the clip of its
            // parent, although it is sorted apart from it.
            _ = new TestUi(
                """
                <Rect Size="400"><AlphaGroup Alpha="0.5" /><Clip />
                  <Rect Size="800"><Canvas Order="2" /><Image Color="red" /></Rect>
                </Rect>
                <Rect><Canvas Order="1" /><Image Color="blue" />
                  <Object Position="0,400"><SpriteRenderer Sprite="icon" /></Object>
                </Rect>
                """
            );
            // The first point has half transparent red over blue. The second lies inside the 800
            // wide red image but outside the 400 wide clip, so only blue is left. The third hits
            // the sprite, which is drawn over the image of its own canvas.
            var colors = ColorsAt(host, [new(0, 0), new(300, 0), new(0, 430)]);

            Assert.InRange(colors[0].Red, 125, 130);
            Assert.InRange(colors[0].Blue, 125, 130);
            Assert.Equal([SKColors.Blue, SKColors.White], colors[1..]);
        });

    [Fact]
    public void A_full_screen_takes_few_draw_calls_and_a_quiet_frame_allocates_nothing() =>
        HeadlessHost.Run(host =>
        {
            const string Cell = """
                <Image Sprite="panel" /><Button />
                <Rect Size="100"><Image Sprite="icon" /><Label Text="攻击&lt;b>539" Outline="3" /></Rect>
                <Rect Size="30" At="40"><Image Sprite="panel" /></Rect>
                """;
            var ui = new TestUi(
                $"""
                <Rect Name="Grid" Margin="0,400,0,0"><RecycledGrid Spacing="20" /><Rect Name="Cell" Size="150">{Cell}</Rect></Rect>
                <Rect Anchor="top" Size="900,300"><ScrollView />
                  <Rect Anchor="stretch-top"><ColumnLayout Fit="true" />
                    <Rect Name="Input" Size="500,80"><TextInput Text="道友" /><Rect><Label /></Rect></Rect>
                    <Rect Size="500,40"><Label Text="青禾仙途" /></Rect>
                    <Rect Size="500,80"><GridLayout /><Rect Size="40"><Slider /></Rect></Rect>
                  </Rect>
                </Rect>
                """
            );
            // Six columns of 150 with gaps of 20 fit into 1080, and nine rows reach into the 1520
            // units below the top margin, so some 54 of the 500 cells are on screen.
            ui.Get<RecycledGrid>("Grid").Init(500, (grid, _, _, _) => grid.TakeCell("Cell"));
            host.Step();
            // The tap gives the input the focus, and the pointer then rests over the first grid
            // cell, so the measured frames include an active input and a hovered cell.
            host.Tap(ui.CenterOf("Input"));
            InputFeed.MovePointer(new Vector2(100, 1440));

            void PlayTwoSeconds()
            {
                for (var i = 0; i < 100; i++)
                {
                    GameLoop.Step(host.FrameLength);
                    host.Draw();
                }
            }

            Assert.Equal(0, Allocations.Steady(PlayTwoSeconds));
            Assert.InRange(host.Draw().Batches.Length, 4, 10);
        });

    /// <summary>The points are measured from the middle of the screen.</summary>
    private static SKColor[] ColorsAt(HeadlessHost host, Vector2[] points)
    {
        // At a scale of 0.1 the picture is 108 by 192 pixels with its middle at (54, 96). Picture
        // rows count downwards while screen units count upwards, hence the minus: (0, 430) is read
        // at pixel (54, 53).
        using var picture = Painter.Paint(host.Draw(), 0.1f);
        return Array.ConvertAll(
            points,
            point => picture.GetPixel((int)(54 + (point.X / 10)), (int)(96 - (point.Y / 10)))
        );
    }
}
