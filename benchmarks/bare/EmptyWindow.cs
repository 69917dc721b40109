/*
 * Clears a window to black and prints one line after its first frame; nothing here closes it.
 */
using Microsoft.Xna.Framework;

namespace Ulmo.Benchmarks;

/// <summary>Shows nothing, and says when it has begun to.</summary>
internal sealed class EmptyWindow : Game
{
    private bool _hasShown;

    public EmptyWindow() =>
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 540, PreferredBackBufferHeight = 960 };

    protected override void Draw(GameTime gameTime) => GraphicsDevice.Clear(Color.Black);

    protected override void EndDraw()
    {
        // Presents the frame first, so the line cannot appear before the frame has been handed
        // over.
        base.EndDraw();
        if (!_hasShown)
        {
            _hasShown = true;
            Console.WriteLine("First frame.");
        }
    }
}
