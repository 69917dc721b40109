/*
 * Hands its sprite to the target's DrawList with the colour faded by the target's opacity, and
 * draws nothing without a sprite.
 */
namespace Ulmo.Engine;

/// <summary>One still sprite in the world.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public override void Draw(in DrawTarget target)
    {
        if (Sprite is not null)
        {
            target.List.AddSprite(Sprite, target.ToScreen, Color.Faded(target.Opacity).Pack(), target.Clip);
        }
    }
}
