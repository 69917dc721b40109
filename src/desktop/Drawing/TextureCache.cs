/*
 * Keeps a Texture2D for each engine texture drawn of late. The indexer makes the copy on first
 * use, uploads rows only when the version differs, and stamps the time. DropUnseen, which
 * Presenter calls after drawing, frees copies by that stamp; a texture drawn again later starts
 * over with a full upload.
 */
using Microsoft.Xna.Framework.Graphics;
using Texture = Ulmo.Engine.Texture;

namespace Ulmo.Desktop;

/// <summary>The GPU's copies of the engine's textures: made when first drawn, dropped when long unseen.</summary>
internal sealed class TextureCache(GraphicsDevice device)
{
    private const double KeepSeconds = 30;

    private readonly Dictionary<Texture, Copy> _copies = [];

    /// <summary>MonoGame uploads from arrays only, so pixels pass through this one, some rows at a time.</summary>
    private readonly byte[] _strip = new byte[1 << 20];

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
                // A new copy has no version and takes all rows. The version is recorded only after
                // the upload, so one that throws is tried again at the next draw.
                Upload(texture, copy.Version is { } seen ? texture.RowsChangedSince(seen) : .., copy.OnGpu);
                copy.Version = texture.Version;
            }

            copy.LastDrawn = Time.Now;
            return copy.OnGpu;
        }
    }

    public void DropUnseen()
    {
        // On current .NET, Remove does not invalidate a Dictionary's enumerator, so entries can go
        // during the loop.
        foreach (var (texture, copy) in _copies)
        {
            if (Time.Now - copy.LastDrawn > KeepSeconds)
            {
                copy.OnGpu.Dispose();
                _copies.Remove(texture);
            }
        }
    }

    /// <summary>
    /// At 1024 pixels a row is 4096 bytes and the strip holds 256 rows, so 600 rows go up as 256,
    /// 256 and 88. A single row must fit the strip.
    /// </summary>
    private void Upload(Texture texture, Range rows, Texture2D target) =>
        texture.LendPixels(pixels =>
        {
            var rowBytes = 4 * texture.Width;
            var (top, left) = rows.GetOffsetAndLength(texture.Height);
            while (left > 0)
            {
                var count = Math.Min(left, _strip.Length / rowBytes);
                pixels.Slice(top * rowBytes, count * rowBytes).CopyTo(_strip);
                target.SetData(0, new(0, top, texture.Width, count), _strip, 0, count * rowBytes);
                (top, left) = (top + count, left - count);
            }
        });

    private sealed class Copy(Texture2D onGpu)
    {
        public Texture2D OnGpu { get; } = onGpu;

        public int? Version { get; set; }

        public double LastDrawn { get; set; }
    }
}
