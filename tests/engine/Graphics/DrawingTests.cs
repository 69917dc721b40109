/*
 * Checks how sprites are merged into draw calls, how the camera maps the world to the screen, and
 * that one failing renderer does not stop the others. Each test creates its camera through Look
 * before it draws or measures, because the scene starts without one.
 */
namespace Ulmo.Engine.Tests;

public sealed class DrawingTests
{
    [Theory]
    [InlineData(10, 2)]
    [InlineData(0.5, 6)]
    public void Sprites_share_a_draw_call_unless_that_would_change_what_covers_what(float spacing, int drawCalls) =>
        HeadlessHost.Run(host =>
        {
            Look();
            Texture[] pages = [new(1, 1, new byte[4]), new(1, 1, new byte[4])];
            // The two textures alternate down the column. At 10 apart the sprites do not overlap,
            // so those of one texture can be joined into one call, two in all. At 0.5 apart
            // neighbours overlap, and joining the first and third would move one of them past the
            // second, so all six stay separate.
            for (var i = 0; i < 6; i++)
            {
                var placed = new SceneObject("sprite");
                placed.Transform.Position = new Vector3(0, 25 - (i * spacing), 0);
                placed.Add<SpriteRenderer>().Sprite = new Sprite("square", pages[i % 2], new Rect(0, 0, 1, 1), new(90));
            }

            Assert.Equal(drawCalls, host.Draw().Batches.Length);
        });

    [Fact]
    public void The_perspective_camera_gives_thirty_screen_units_to_a_world_unit() =>
        HeadlessHost.Run(_ =>
        {
            var camera = Look();
            var seen = camera.WorldToScreen(new Vector3(-10, 20, 0));

            // The world's origin falls on the screen's centre (540, 960), with y growing upwards.
            // At this camera distance a world unit is about 30.23 screen units, so -10 and 20
            // become -302.3 and 604.6.
            Assert.Equal(540 - 302.3, seen.X, 0.1);
            Assert.Equal(960 + 604.6, seen.Y, 0.1);
            Assert.Equal(0, Vector3.Distance(new Vector3(-10, 20, 0), camera.ScreenToWorld(seen)), 0.001);
        });

    [Fact]
    public void A_renderer_that_throws_is_logged_and_the_rest_is_drawn() =>
        HeadlessHost.Run(host =>
        {
            Look();
            // Without this the logged error would itself fail the run.
            host.Log.ExpectError("broken");
            new SceneObject("first").Add<Broken>();
            new SceneObject("second").Add<SpriteRenderer>().Sprite = new(
                "square",
                Texture.White,
                new(0, 0, 1, 1),
                new(90)
            );

            // One sprite is a quad of four vertices, so the second object was drawn and the broken
            // one added nothing.
            Assert.Equal(4, host.Draw().Vertices.Length);
        });

    private static Camera Look() =>
        Template.Parse("""<Object Position="0,0,-55"><Camera /></Object>""").Instantiate().Require<Camera>();

    private sealed class Broken : Renderer
    {
        public override void Draw(in DrawTarget target) => throw new InvalidOperationException("broken");
    }
}
