/*
 * Holds recorded frames and their binary file format, which one process writes and another reads.
 * The file has the textures, then the frames, each list led by its count and each array by its
 * length in bytes. It has no header or version, so Load and Save must change together.
 */
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;

namespace Ulmo.Benchmarks;

public sealed record RecordedTexture(int Width, byte[] Pixels);

/// <summary>
/// Written as raw memory, so the order and types of the fields are part of the format, and it must
/// hold no references.
/// </summary>
public readonly record struct RecordedBatch(int Texture, int IndexCount);

public sealed record RecordedFrame(VertexPositionColorTexture[] Vertices, int[] Indices, RecordedBatch[] Batches);

/// <summary>Some of the game's frames, as triangles on a screen of 1080 × 1920 units.</summary>
public sealed record Recording(RecordedTexture[] Textures, RecordedFrame[] Frames)
{
    /// <summary>One frame in this many is recorded, and shown as many times.</summary>
    public const int Stride = 10;

    public static Recording Load(string path)
    {
        using var file = new BinaryReader(File.OpenRead(path));
        // The count is read once, before the items, and the array is filled at once, while the
        // file is still open.
        T[] Many<T>(Func<T> read) => [.. Enumerable.Range(0, file.ReadInt32()).Select(_ => read())];
        T[] Block<T>()
            where T : struct => MemoryMarshal.Cast<byte, T>(file.ReadBytes(file.ReadInt32())).ToArray();

        // Arguments are evaluated from left to right, which is what keeps these reads in the order
        // of Save.
        return new Recording(
            Many(() => new RecordedTexture(file.ReadInt32(), Block<byte>())),
            Many(() => new RecordedFrame(Block<VertexPositionColorTexture>(), Block<int>(), Block<RecordedBatch>()))
        );
    }

    public void Save(string path)
    {
        using var file = new BinaryWriter(File.Create(path));
        void Block<T>(T[] items)
            where T : struct
        {
            // The length counts bytes, not items: three batches of two ints give 24, which Load
            // casts back to three.
            var bytes = MemoryMarshal.AsBytes(items.AsSpan());
            file.Write(bytes.Length);
            file.Write(bytes);
        }

        file.Write(Textures.Length);
        foreach (var (width, pixels) in Textures)
        {
            file.Write(width);
            Block(pixels);
        }

        file.Write(Frames.Length);
        foreach (var (vertices, indices, batches) in Frames)
        {
            Block(vertices);
            Block(indices);
            Block(batches);
        }
    }
}
