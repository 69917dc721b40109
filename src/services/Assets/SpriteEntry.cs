namespace Ulmo.Services;

/// <summary>
/// One sprite in the file of a collection. But for its area, all is in the sheet's units, y downwards.
/// </summary>
/// <param name="Path">Its key in the collection; the file name in it is the sprite's name.</param>
/// <param name="Texture">The asset path of its atlas page.</param>
/// <param name="Area">Left, top, width and height on that page, in pixels.</param>
/// <param name="Box">Left, top, width and height in the sheet.</param>
/// <param name="Pivot">A point of the sheet.</param>
/// <param name="Border">Left, top, right, bottom.</param>
public sealed record SpriteEntry(string Path, string Texture, Vector4 Area, Vector4 Box, Vector2 Pivot, Vector4 Border)
{
    public static byte[] Write(IEnumerable<SpriteEntry> entries)
    {
        using var buffer = new MemoryStream();
        using var writer = new BinaryWriter(buffer);
        foreach (var (path, texture, area, box, pivot, border) in entries)
        {
            writer.Write(path);
            writer.Write(texture);
            WriteNumbers(area.X, area.Y, area.Z, area.W);
            WriteNumbers(box.X, box.Y, box.Z, box.W);
            WriteNumbers(pivot.X, pivot.Y);
            WriteNumbers(border.X, border.Y, border.Z, border.W);
        }

        return buffer.ToArray();

        void WriteNumbers(params float[] numbers) => Array.ForEach(numbers, writer.Write);
    }

    /// <exception cref="InvalidDataException">The bytes describe more than <see cref="PackageLimits.MaxSprites"/>.</exception>
    public static List<SpriteEntry> Read(byte[] bytes)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes));
        List<SpriteEntry> entries = [];
        while (reader.BaseStream.Position < bytes.Length)
        {
            if (entries.Count == PackageLimits.MaxSprites)
            {
                throw new InvalidDataException($"It describes more than {PackageLimits.MaxSprites} sprites.");
            }

            entries.Add(new SpriteEntry(reader.ReadString(), reader.ReadString(), Four(), Four(), Two(), Four()));
        }

        return entries;

        Vector2 Two() => new(reader.ReadSingle(), reader.ReadSingle());
        Vector4 Four() => new(Two(), reader.ReadSingle(), reader.ReadSingle());
    }

    /// <summary>The engine's sprite, whose measures have y upwards.</summary>
    public Sprite ToSprite(string collection, Texture page)
    {
        var pageSize = new Vector2(page.Width, page.Height);
        var corner = new Vector2(Area.X, Area.Y);
        var uv = new Rect(corner / pageSize, (corner + new Vector2(Area.Z, Area.W)) / pageSize);
        return new Sprite(
            $"{collection}/{System.IO.Path.GetFileNameWithoutExtension(Path)}",
            page,
            uv,
            new(Box.Z, Box.W)
        )
        {
            Pivot = new(Pivot.X - Box.X, Box.Y + Box.W - Pivot.Y),
            SheetPosition = new(Pivot.X, -Pivot.Y),
            Border = new(Border.X, Border.Y, Border.Z, Border.W),
        };
    }
}
