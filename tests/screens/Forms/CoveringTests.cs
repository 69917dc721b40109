using SkiaSharp;

namespace HotfixGamePlay.UI.Tests;

public sealed class CoveringTests
{
    /// <summary>Real pixels to a screen unit, as in a window of 540 × 960.</summary>
    private const float PixelScale = 0.5f;

    /// <summary>
    /// Along the page's top edge, in screen units, the field may still be drawn: the bar's and the page's known opaque parts
    /// stop short of their filtered edges there, though the picture is opaque.
    /// </summary>
    private const float TopLine = 8;

    [Fact]
    public void A_page_over_the_field_leaves_the_field_out_of_the_picture_but_not_out_of_the_battle() =>
        Game.Play(game =>
        {
            Screen.PixelScale = PixelScale;
            HeavyBattle.Arm(game);
            HeavyBattle.Begin();
            game.RunFor(8);
            Assert.True(FieldArea(game.Draw(), FieldCorners()) > 0.5, "The battle is in view.");

            game.Open("Tog_Shop", EUIFormId.UIBagForm);
            game.RunFor(1);
            var before = Places(game.Monsters);
            var picture = game.Draw();
            var field = FieldCorners();

            // The field is drawn only along the page's top edge, and nothing of it shows there.
            var page = game.Find("UIBagForm").Tree().First(node => node.Name == "Backing").Require<UiRect>();
            var hiding = new Rect(
                page.LocalToScreen(page.Bounds.Min),
                page.LocalToScreen(page.Bounds.Max - new Vector2(0, TopLine))
            );
            Assert.DoesNotContain(FieldPainting(picture, field), hiding.Contains);
            Assert.InRange(FieldArea(picture, field), 0, 0.05);
            var everything = new DrawList { SkipsHidden = false };
            GameLoop.Draw(everything);
            Assert.True(FieldArea(everything, field) > 0.5);
            Assert.True(SamePixels(everything, picture), "The picture is as it was with all of the field drawn.");

            game.RunFor(1);
            Assert.NotEqual(before, Places(game.Monsters));
        });

    /// <summary>The corners of all that the field draws, each sprite of it as the frame's picture has it.</summary>
    private static HashSet<Vertex> FieldCorners()
    {
        var shapes = new DrawList { SkipsHidden = false };
        var camera = Camera.Main!;
        var spriteToWorld = Matrix3x2.CreateScale(1 / Sprite.UnitsPerWorldUnit);
        foreach (var node in World.All())
        {
            if (node.Get<Renderer>() is { IsRunning: true, Transform.IsOnCanvas: false } renderer)
            {
                renderer.Draw(
                    new DrawTarget(shapes, spriteToWorld * camera.ToScreen(renderer.Transform), 1, Screen.Bounds)
                );
            }
        }

        return [.. shapes.Vertices];
    }

    /// <returns>As a share of the screen: the area that the shapes of the field may paint, where they overlap summed.</returns>
    private static float FieldArea(DrawList picture, HashSet<Vertex> field) =>
        FieldPainting(picture, field).Sum(area => area.Width * area.Height) / (Screen.Width * Screen.Height);

    /// <summary>Where each triangle of the field in the picture may paint.</summary>
    private static List<Rect> FieldPainting(DrawList picture, HashSet<Vertex> field)
    {
        List<Rect> painting = [];
        foreach (var batch in picture.Batches)
        {
            for (int i = 0; i < batch.Indices.Length; i += 3)
            {
                var corners = batch.Indices.Slice(i, 3).ToArray().Select(index => picture.Vertices[index]).ToArray();
                if (corners.All(field.Contains))
                {
                    var positions = corners.Select(corner => corner.Position).ToArray();
                    var around = new Rect(positions.Aggregate(Vector2.Min), positions.Aggregate(Vector2.Max));
                    if (around.Intersect(batch.Clip) is { IsEmpty: false } painted)
                    {
                        painting.Add(painted);
                    }
                }
            }
        }

        return painting;
    }

    private static bool SamePixels(DrawList one, DrawList other)
    {
        using var first = Painter.Paint(one, PixelScale);
        using var second = Painter.Paint(other, PixelScale);
        return first.GetPixelSpan().SequenceEqual(second.GetPixelSpan());
    }

    private static string Places(MonsterBase[] monsters) =>
        string.Join(" ", monsters.Select(monster => monster.Transform.Position));
}
