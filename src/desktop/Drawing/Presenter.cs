/*
 * Draws one frame from a DrawList. Present clears the back buffer, copies the vertices and the
 * joined indices of all batches to GPU buffers, sets the state the batches share, and draws them
 * in list order, each with its own texture and scissor rectangle. The buffers and their arrays are
 * kept between frames and only grow. Textures come from TextureCache, which drops old copies once
 * the frame's draws have stamped theirs.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Vertex = Ulmo.Engine.Vertex;

namespace Ulmo.Desktop;

/// <summary>Paints a draw list with the GPU: one upload of all its triangles, then a call for each batch.</summary>
internal sealed class Presenter(GraphicsDevice device)
{
    private static readonly Microsoft.Xna.Framework.Color Ink = new(0x0f, 0x1f, 0x29);

    /// <summary>
    /// Offsets are bytes into Vertex as it lies in memory: 8 for the position, 4 for the colour, 8
    /// for the texture coordinates. A change to Vertex must be matched here.
    /// </summary>
    private readonly VertexDeclaration _layout = new(
        new VertexElement(0, VertexElementFormat.Vector2, VertexElementUsage.Position, 0),
        new VertexElement(8, VertexElementFormat.Color, VertexElementUsage.Color, 0),
        new VertexElement(12, VertexElementFormat.Vector2, VertexElementUsage.TextureCoordinate, 0)
    );

    private readonly BasicEffect _effect = new(device) { TextureEnabled = true, VertexColorEnabled = true };

    private readonly RasterizerState _clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly TextureCache _textures = new(device);
    private Vertex[] _vertices = [];
    private int[] _indices = [];
    private DynamicVertexBuffer? _vertexBuffer;
    private DynamicIndexBuffer? _indexBuffer;

    public void Present(DrawList list, Letterbox box)
    {
        // An earlier frame may have left the viewport at the letterbox, so it is widened first for
        // Clear to paint the bars too.
        device.Viewport = new Viewport(device.PresentationParameters.Bounds);
        device.Clear(Ink);
        if (list.Batches.IsEmpty)
        {
            return;
        }

        UploadVertices(list.Vertices);
        UploadIndices(list.Batches);
        device.Viewport = new Viewport(box.Left, box.Top, box.Width, box.Height);
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = _clipped;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        // Puts y = 0 at the bottom edge. The width is in the same units as the height: 540 pixels
        // at a scale of 0.5 span 1080.
        _effect.Projection = Matrix.CreateOrthographicOffCenter(0, box.Width / box.Scale, 0, Screen.Height, -1, 1);
        _effect.CurrentTechnique.Passes[0].Apply();

        var firstIndex = 0;
        foreach (var batch in list.Batches)
        {
            // The effect has no texture of its own, so this one stays in force and a single Apply
            // serves all batches.
            device.Textures[0] = _textures[batch.Texture];
            device.ScissorRectangle = ToPixels(batch.Clip, box);
            device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, firstIndex, batch.Indices.Length / 3);
            firstIndex += batch.Indices.Length;
        }

        _textures.DropUnseen();
    }

    /// <summary>
    /// Pixel y grows downwards, so the top edge comes from the clip's Max. Corners are rounded
    /// before subtracting, so clips that share an edge meet without a gap: pixel corners (10.4,
    /// 200.6) and (50.7, 100.2) give x 10, y 100, width 41, height 101.
    /// </summary>
    private static Rectangle ToPixels(Rect clip, Letterbox box)
    {
        var seen = clip.Intersect(Screen.Bounds);
        var bottomLeft = System.Numerics.Vector2.Round(box.ToPixel(seen.Min));
        var topRight = System.Numerics.Vector2.Round(box.ToPixel(seen.Max));
        return new(
            (int)bottomLeft.X,
            (int)topRight.Y,
            (int)(topRight.X - bottomLeft.X),
            (int)(bottomLeft.Y - topRight.Y)
        );
    }

    private void UploadVertices(ReadOnlySpan<Vertex> vertices)
    {
        // Room is doubled to make reallocation rare: 100 vertices make space for 200, and 201 then
        // make space for 402.
        if (_vertexBuffer is null || vertices.Length > _vertices.Length)
        {
            _vertices = new Vertex[2 * vertices.Length];
            _vertexBuffer?.Dispose();
            _vertexBuffer = new DynamicVertexBuffer(device, _layout, _vertices.Length, BufferUsage.WriteOnly);
        }

        vertices.CopyTo(_vertices);
        _vertexBuffer.SetData(_vertices, 0, vertices.Length, SetDataOptions.Discard);
        device.SetVertexBuffer(_vertexBuffer);
    }

    private void UploadIndices(ReadOnlySpan<DrawBatch> batches)
    {
        var count = 0;
        foreach (var batch in batches)
        {
            // Resize keeps the indices already copied. From an empty array, batches of 6 and 12
            // grow it to 12, then to 36.
            if (count + batch.Indices.Length > _indices.Length)
            {
                Array.Resize(ref _indices, 2 * (count + batch.Indices.Length));
            }

            batch.Indices.CopyTo(_indices.AsSpan(count));
            count += batch.Indices.Length;
        }

        // The buffer is made as long as the array, so it falls short only after the array has
        // grown.
        if (_indexBuffer is null || _indexBuffer.IndexCount < count)
        {
            _indexBuffer?.Dispose();
            _indexBuffer = new DynamicIndexBuffer(
                device,
                IndexElementSize.ThirtyTwoBits,
                _indices.Length,
                BufferUsage.WriteOnly
            );
        }

        _indexBuffer.SetData(_indices, 0, count, SetDataOptions.Discard);
        device.Indices = _indexBuffer;
    }
}
