using System.IO.Compression;
using System.Numerics;
using SkiaSharp;

namespace Ulmo.Packer;

/// <summary>A sprite's pixels. Box, pivot and border stay in the sheet's units, y downwards.</summary>
/// <param name="Name">Its id in the sheet.</param>
/// <param name="Box">What the pixels cover.</param>
/// <param name="Pivot">A point of the sheet: the pieces of a skeleton are put together by these.</param>
/// <param name="Border">Left, top, right, bottom.</param>
/// <param name="Width">In pixels.</param>
/// <param name="Height">In pixels.</param>
/// <param name="Pixels">Premultiplied RGBA, from the top row down.</param>
internal sealed record BakedSprite(
    string Name,
    SKRect Box,
    Vector2 Pivot,
    Vector4 Border,
    int Width,
    int Height,
    byte[] Pixels
)
{
    public static BakedSprite FromBytes(byte[] bytes)
    {
        using var reader = new BinaryReader(new DeflateStream(new MemoryStream(bytes), CompressionMode.Decompress));
        var name = reader.ReadString();
        var box = new SKRect(Next(), Next(), Next(), Next());
        var pivot = new Vector2(Next(), Next());
        var border = new Vector4(Next(), Next(), Next(), Next());
        var (width, height) = (reader.ReadInt32(), reader.ReadInt32());
        return new BakedSprite(
            name,
            box,
            pivot,
            border,
            width,
            height,
            reader.ReadBytes(width * height * sizeof(uint))
        );

        float Next() => reader.ReadSingle();
    }

    /// <summary>The form in which the build cache keeps it.</summary>
    public byte[] ToBytes()
    {
        using var buffer = new MemoryStream();
        using (var writer = new BinaryWriter(new DeflateStream(buffer, CompressionLevel.Fastest)))
        {
            writer.Write(Name);
            Write(Box.Left, Box.Top, Box.Right, Box.Bottom, Pivot.X, Pivot.Y, Border.X, Border.Y, Border.Z, Border.W);
            writer.Write(Width);
            writer.Write(Height);
            writer.Write(Pixels);

            void Write(params float[] numbers) => Array.ForEach(numbers, writer.Write);
        }

        return buffer.ToArray();
    }

    public SKImage ToImage() =>
        SKImage.FromPixelCopy(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul), Pixels);
}
