using System.Globalization;

namespace Ulmo.Engine;

/// <summary>A colour with straight alpha; every channel runs from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);

    public static Color Red => new(1, 0, 0);

    public static Color operator *(Color left, Color right) =>
        new(left.R * right.R, left.G * right.G, left.B * right.B, left.A * right.A);

    public static Color FromRgb(uint rgb) => FromRgba((rgb << 8) | 0xff);

    /// <summary>Reads "#rrggbb", "#rrggbbaa" or a plain colour name.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        uint? rgba = text switch
        {
            "white" => 0xffffffff,
            "black" => 0x000000ff,
            "red" => 0xff0000ff,
            "green" => 0x00ff00ff,
            "blue" => 0x0000ffff,
            "yellow" => 0xffff00ff,
            ['#', .. { Length: 6 or 8 } digits]
                when uint.TryParse(digits, NumberStyles.AllowHexSpecifier, null, out uint value) => digits.Length == 6
                ? (value << 8) | 0xff
                : value,
            _ => null,
        };
        color = FromRgba(rgba ?? 0);
        return rgba is not null;
    }

    public Color Faded(float opacity) => this with { A = A * opacity };

    /// <summary>
    /// The colour of a <see cref="Vertex"/>: premultiplied, red in the lowest byte. With <paramref name="isAdditive"/>
    /// it covers nothing and only adds its light.
    /// </summary>
    public uint Pack(bool isAdditive = false)
    {
        var channels = new Vector4(R * A, G * A, B * A, isAdditive ? 0 : A);
        channels = (Vector4.Clamp(channels, Vector4.Zero, Vector4.One) * 255) + new Vector4(0.5f);
        return (uint)channels.X | ((uint)channels.Y << 8) | ((uint)channels.Z << 16) | ((uint)channels.W << 24);
    }

    private static Color FromRgba(uint rgba) =>
        new((byte)(rgba >> 24) / 255f, (byte)(rgba >> 16) / 255f, (byte)(rgba >> 8) / 255f, (byte)rgba / 255f);
}
