/*
 * Replays recorded pictures with as little work per frame as possible. LoadContent uploads the
 * textures and sets the device state once, Draw refills two buffers and issues the batches, and
 * EndDraw takes the time. The number of samples taken so far is the only frame counter: it chooses
 * the picture and decides when to print and exit.
 */
using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Ulmo.Benchmarks;

/// <summary>Shows a recording as fast as it can, and then prints the milliseconds of each frame.</summary>
internal sealed class BareLoop : Game
{
    private readonly Recording _recording;
    private readonly List<double> _milliseconds = [];
    private Texture2D[] _textures = [];
    private DynamicVertexBuffer _vertices = null!;
    private DynamicIndexBuffer _indices = null!;
    private long _frameStart;

    public BareLoop(Recording recording)
    {
        _recording = recording;
        // The manager registers itself with the game, so no reference is kept. HiDef is needed for
        // the 32-bit indices.
        _ = new GraphicsDeviceManager(this)
        {
            GraphicsProfile = GraphicsProfile.HiDef,
            PreferredBackBufferWidth = 540,
            PreferredBackBufferHeight = 960,
            PreferredDepthStencilFormat = DepthFormat.None,
        };
        // A fixed step would wait for the next tick, and an inactive window would sleep between
        // frames; either would end up in the samples.
        IsFixedTimeStep = false;
        InactiveSleepTime = TimeSpan.Zero;
    }

    protected override void LoadContent()
    {
        _textures = Array.ConvertAll(_recording.Textures, Upload);
        // The largest index count sizes both buffers, so no picture may have more vertices than
        // indices. Quads keep to this with 4 vertices and 6 indices.
        var most = _recording.Frames.Max(frame => frame.Indices.Length);
        _vertices = new(GraphicsDevice, VertexPositionColorTexture.VertexDeclaration, most, BufferUsage.WriteOnly);
        _indices = new(GraphicsDevice, IndexElementSize.ThirtyTwoBits, most, BufferUsage.WriteOnly);
        GraphicsDevice.SetVertexBuffer(_vertices);
        GraphicsDevice.Indices = _indices;
        GraphicsDevice.BlendState = BlendState.AlphaBlend;
        GraphicsDevice.DepthStencilState = DepthStencilState.None;
        GraphicsDevice.RasterizerState = RasterizerState.CullNone;
        GraphicsDevice.SamplerStates[0] = SamplerState.LinearClamp;
        // Applied once and left on the device, since Draw changes only the texture. Y runs upwards
        // from 0 at the bottom to 1920.
        new BasicEffect(GraphicsDevice)
        {
            TextureEnabled = true,
            VertexColorEnabled = true,
            Projection = Matrix.CreateOrthographicOffCenter(0, 1080, 0, 1920, -1, 1),
        }
            .CurrentTechnique.Passes[0]
            .Apply();
        _frameStart = Stopwatch.GetTimestamp();
    }

    protected override void Draw(GameTime gameTime)
    {
        // Each picture is shown Stride times: with 23 samples taken, 23 / 10 gives picture 2. The
        // remainder keeps the index in range if a Draw follows the last sample.
        var picture = _recording.Frames[_milliseconds.Count / Recording.Stride % _recording.Frames.Length];
        GraphicsDevice.Clear(Color.Black);
        // Discard lets the driver hand out fresh memory instead of waiting until the GPU has
        // finished with the last picture.
        _vertices.SetData(picture.Vertices, 0, picture.Vertices.Length, SetDataOptions.Discard);
        _indices.SetData(picture.Indices, 0, picture.Indices.Length, SetDataOptions.Discard);
        // All batches lie end to end in one index buffer: batches of 6 and 12 indices start at 0
        // and 6, and draw 2 and 4 triangles.
        var firstIndex = 0;
        foreach (var (texture, indexCount) in picture.Batches)
        {
            GraphicsDevice.Textures[0] = _textures[texture];
            GraphicsDevice.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, firstIndex, indexCount / 3);
            firstIndex += indexCount;
        }
    }

    protected override void EndDraw()
    {
        // This presents the frame, so it must come before the time is taken.
        base.EndDraw();
        _milliseconds.Add(Stopwatch.GetElapsedTime(_frameStart).TotalMilliseconds);
        _frameStart = Stopwatch.GetTimestamp();
        // With 20 pictures this holds at sample 200 only, so the line is printed once even if
        // another frame follows.
        if (_milliseconds.Count == _recording.Frames.Length * Recording.Stride)
        {
            Console.WriteLine(string.Join(' ', _milliseconds));
            Exit();
        }
    }

    private Texture2D Upload(RecordedTexture source)
    {
        // The height follows from four bytes a pixel: 8192 bytes at a width of 64 make 32 rows.
        var texture = new Texture2D(GraphicsDevice, source.Width, source.Pixels.Length / 4 / source.Width);
        texture.SetData(source.Pixels);
        return texture;
    }
}
