using Microsoft.Xna.Framework.Graphics;
using Texture = Ulmo.Engine.Texture;

namespace Ulmo.Desktop;

/// <summary>The GPU's copies of the engine's textures: made when first drawn, dropped when long unseen.</summary>
internal sealed class TextureCache(GraphicsDevice device)
{
    private const double KeepSeconds = 30;

    private readonly Dictionary<Texture, Copy> _copies = [];

    public Texture2D this[Texture texture]
    {
        get
        {
            if (!_copies.TryGetValue(texture, out var copy))
            {
                _copies[texture] = copy = new Copy(new Texture2D(device, texture.Width, texture.Height));
            }

            if (copy.Version != texture.Version)
            {
                copy.OnGpu.SetData(texture.ReadPixels());
                copy.Version = texture.Version;
            }

            copy.LastDrawn = Time.Now;
            return copy.OnGpu;
        }
    }

    public void DropUnseen()
    {
        foreach (var (texture, copy) in _copies)
        {
            if (Time.Now - copy.LastDrawn > KeepSeconds)
            {
                copy.OnGpu.Dispose();
                _copies.Remove(texture);
            }
        }
    }

    private sealed class Copy(Texture2D onGpu)
    {
        public Texture2D OnGpu { get; } = onGpu;

        public int? Version { get; set; }

        public double LastDrawn { get; set; }
    }
}
