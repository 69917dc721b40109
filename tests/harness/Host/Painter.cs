/*
 * Turns a DrawList into a bitmap with Skia on the CPU, so that a picture can be saved without a
 * window. Paint goes through the batches in order, since later ones cover earlier ones, and hands
 * each three indices to PaintTriangle. The draw list's premultiplied colours are converted on the
 * way, because Skia's vertices take straight ones.
 */
using SkiaSharp;

namespace Ulmo.Harness;

/// <summary>Paints a draw list as the window's GPU does.</summary>
public static class Painter
{
    public static void SavePng(DrawList list, float scale, string path)
    {
        using var picture = Paint(list, scale);
        // The full path gives even a bare file name a folder; without it the folder would be empty
        // and CreateDirectory would throw.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var file = File.Create(path);
        picture.Encode(file, SKEncodedImageFormat.Png, 100);
    }

    /// <summary>
    /// The caller owns the bitmap and disposes it.
    /// </summary>
    public static SKBitmap Paint(DrawList list, float scale)
    {
        var picture = new SKBitmap((int)(Screen.Width * scale), (int)(Screen.Height * scale));
        using var canvas = new SKCanvas(picture);
        canvas.Clear(SKColors.Black);
        // The list's y axis points up and Skia's down. Moving the origin to the bottom and
        // flipping puts y = 0 on the lowest edge and y = Screen.Height on the top one.
        canvas.Translate(0, picture.Height);
        canvas.Scale(scale, -scale);

        // One shader per texture for the whole picture, because making one reads back and copies
        // all the pixels.
        Dictionary<Texture, SKShader> shaders = [];
        foreach (var batch in list.Batches)
        {
            if (!shaders.TryGetValue(batch.Texture, out var shader))
            {
                shaders[batch.Texture] = shader = ToShader(batch.Texture);
            }

            // A clip can only shrink, so each batch's must be undone by Restore or the next would
            // be cut by it too.
            canvas.Save();
            canvas.ClipRect(new SKRect(batch.Clip.Min.X, batch.Clip.Min.Y, batch.Clip.Max.X, batch.Clip.Max.Y));
            for (var i = 0; i < batch.Indices.Length; i += 3)
            {
                Vertex[] corners = [.. batch.Indices.Slice(i, 3).ToArray().Select(index => list.Vertices[index])];
                PaintTriangle(canvas, corners, batch.Texture, shader);
            }

            canvas.Restore();
        }

        foreach (var shader in shaders.Values)
        {
            shader.Dispose();
        }

        return picture;
    }

    private static void PaintTriangle(SKCanvas canvas, Vertex[] corners, Texture texture, SKShader shader)
    {
        var size = new Vector2(texture.Width, texture.Height);
        // Skia looks up the shader in pixels, so a Uv of 0.5 on a texture 200 wide becomes 100.
        var texels = Array.ConvertAll(corners, corner => (SKPoint)(corner.Uv * size));

        // Skia cannot map a triangle that covers no texture, as those of a flat colour do: give it a sliver.
        if (Vector2.Cross(texels[1] - texels[0], texels[2] - texels[0]) == 0)
        {
            texels[1] += new SKPoint(0.05f, 0.01f);
            texels[2] += new SKPoint(0.02f, 0.05f);
        }

        // A colour with light but no alpha adds to what is there. Skia takes straight colours, which cannot say that.
        var adds = corners.Any(corner => corner.Color is > 0 and <= 0xffffff);
        // A single such corner makes the whole triangle additive. Its colours then get full alpha,
        // which lets Straight pass their channels through unchanged.
        using var paint = new SKPaint { Shader = shader, BlendMode = adds ? SKBlendMode.Plus : SKBlendMode.SrcOver };
        using var triangle = SKVertices.CreateCopy(
            SKVertexMode.Triangles,
            Array.ConvertAll(corners, corner => (SKPoint)corner.Position),
            texels,
            Array.ConvertAll(corners, corner => Straight(adds ? corner.Color | 0xff000000 : corner.Color))
        );
        canvas.DrawVertices(triangle, SKBlendMode.Modulate, paint);
    }

    /// <summary>
    /// Red sits in the lowest byte and alpha in the highest. 0x80402010 has alpha 128, so red 16
    /// becomes 16 * 255 / 128 = 31, green 63 and blue 127. The floor of 1 avoids dividing by zero,
    /// and the cap of 255 stops a channel larger than its alpha from wrapping round in the byte.
    /// </summary>
    private static SKColor Straight(uint premultiplied)
    {
        var alpha = premultiplied >> 24;
        byte Channel(int shift) => (byte)Math.Min(255, ((premultiplied >> shift) & 0xff) * 255 / Math.Max(alpha, 1));
        return new SKColor(Channel(0), Channel(8), Channel(16), (byte)alpha);
    }

    private static SKShader ToShader(Texture texture)
    {
        var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var image = SKImage.FromPixelCopy(info, texture.ReadPixels());
        return image.ToShader(
            SKShaderTileMode.Clamp,
            SKShaderTileMode.Clamp,
            new SKSamplingOptions(SKFilterMode.Linear)
        );
    }
}
