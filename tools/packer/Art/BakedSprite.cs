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
    public SKImage ToImage() =>
        SKImage.FromPixelCopy(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul), Pixels);
}
