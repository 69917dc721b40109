namespace Ulmo.Engine;

/// <summary>The four edges of a nine-slice sprite that do not stretch, in screen units.</summary>
public readonly record struct Border(float Left, float Top, float Right, float Bottom);

/// <summary>A picture within a texture.</summary>
/// <param name="Name">"Collection/name".</param>
/// <param name="Texture">The atlas page.</param>
/// <param name="Uv">Its place on the page, from 0 to 1; <c>Min</c> is its top left corner.</param>
/// <param name="Size">In screen units.</param>
public sealed record Sprite(string Name, Texture Texture, Rect Uv, Vector2 Size)
{
    /// <summary>Screen units to a world unit.</summary>
    public const float UnitsPerWorldUnit = 30;

    /// <summary>The point it is placed and turned by, in screen units from its bottom left corner.</summary>
    public Vector2 Pivot { get; init; } = Size / 2;

    /// <summary>
    /// Where the pivot lies in the sheet it was drawn on, y up: the parts of a figure fit together there.
    /// </summary>
    public Vector2 SheetPosition { get; init; }

    public Border Border { get; init; }

    /// <summary>The rectangle it covers around its pivot.</summary>
    public Rect Bounds => new(-Pivot, Size - Pivot);

    public override string ToString() => Name;
}
