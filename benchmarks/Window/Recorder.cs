/*
 * Draws the engine's current frame into a list, copies it into plain arrays and numbers the
 * textures it meets. Save then writes all frames and textures as one recording.
 */
using Microsoft.Xna.Framework.Graphics;
using Ulmo.Engine;
using Texture = Ulmo.Engine.Texture;

namespace Ulmo.Benchmarks;

/// <summary>Keeps the engine's pictures for the bare loop.</summary>
internal sealed class Recorder
{
    private readonly DrawList _picture = new();
    /// <summary>
    /// Keeps the order of insertion, so a texture's number is also its place in the saved array.
    /// </summary>
    private readonly OrderedDictionary<Texture, int> _textures = [];
    private readonly List<RecordedFrame> _frames = [];

    public void AddThisFrame()
    {
        // The same list is drawn into for every frame, so what is kept must be copied out.
        GameLoop.Draw(_picture);
        var batches = _picture.Batches.ToArray();
        _frames.Add(
            new RecordedFrame(
                Array.ConvertAll(
                    _picture.Vertices.ToArray(),
                    vertex => new VertexPositionColorTexture(new(vertex.Position, 0), new(vertex.Color), vertex.Uv)
                ),
                [.. batches.SelectMany(batch => batch.Indices.ToArray())],
                Array.ConvertAll(batches, batch => new RecordedBatch(NumberOf(batch.Texture), batch.Indices.Length))
            )
        );
    }

    /// <summary>
    /// Pixels are read only now, so the textures must still be readable after the last frame.
    /// </summary>
    public void Save(string path) =>
        new Recording(
            [.. _textures.Keys.Select(texture => new RecordedTexture(texture.Width, texture.ReadPixels()))],
            [.. _frames]
        ).Save(path);

    private int NumberOf(Texture texture)
    {
        // A known texture keeps its number; a new one gets the count before it is added: 0, then
        // 1.
        _textures.TryAdd(texture, _textures.Count);
        return _textures[texture];
    }
}
