/*
 * Turns the SVG sheets of the art folder into baked sprites, each tagged with an atlas and a
 * collection taken from its sheet's path. Bake reads the sheets concurrently, compares the names
 * across them, and only then renders. The name check needs the sprites of all sheets but no
 * pixels, so a clash stops the run before the costly step.
 */
namespace Ulmo.Packer;

/// <summary>A baked sprite, with the atlas and the collection that its sheet's path gives it.</summary>
internal sealed record CollectedSprite(string Atlas, string Collection, BakedSprite Baked)
{
    /// <summary>How templates refer to it.</summary>
    public string Reference => $"{Collection}/{Baked.Name}";
}

/// <summary>Bakes every sheet of the art folder.</summary>
internal static class ArtFolder
{
    public const string PaletteName = "palette.svg";

    /// <summary>
    /// A sprite that has been read but not baked; its source keeps the element that a clash is
    /// blamed on.
    /// </summary>
    private sealed record Found(string Atlas, string Collection, SpriteSource Source);

    public static CollectedSprite[] Bake(string folder, BuildCache cache)
    {
        var palettePath = Path.Combine(folder, PaletteName);
        var palette = File.Exists(palettePath) ? SvgFile.Load(palettePath) : null;
        var sheets = ContentLayout
            .FilesIn(folder)
            .FindAll(path => path != palettePath && Path.GetExtension(path) == ".svg");
        var found = Concurrently.Map(sheets, path => Read(folder, path, palette)).SelectMany(sheet => sheet).ToList();
        RejectClashes(found);
        return Concurrently.Map(
            found,
            sprite =>
            {
                // Fresh and cached sprites alike pass through FromBytes, so ToBytes has to carry
                // everything that later steps read from a BakedSprite.
                var bytes = cache.GetOrMake("sprite", sprite.Source.Drawing.Svg, () => sprite.Source.Bake().ToBytes());
                return new CollectedSprite(sprite.Atlas, sprite.Collection, BakedSprite.FromBytes(bytes));
            }
        );
    }

    private static List<Found> Read(string folder, string path, SvgFile? palette)
    {
        // "ui/Buttons.svg" gives the steps ui and Buttons; "ui/Buttons/Small.svg" gives a third,
        // which is allowed but plays no part in the names. A sheet directly in the art folder has
        // one step and is refused, as is one with four.
        var steps = Path.ChangeExtension(ContentLayout.Relative(folder, path), null).Split('/');
        if (steps is not [var atlas, var collection, ..] || steps.Length > 3 || !atlas.All(char.IsAsciiLetterOrDigit))
        {
            throw new ContentException(path, "A sheet is art/<atlas>/<Collection>.svg, or lies in a folder so named.");
        }

        return
        [
            .. new Sheet(SvgFile.Load(path), palette).Sprites.Select(source => new Found(atlas, collection, source)),
        ];
    }

    private static void RejectClashes(List<Found> sprites)
    {
        Dictionary<string, string> atlases = [];
        HashSet<(string, string)> names = [];
        foreach (var (atlas, collection, source) in sprites)
        {
            // A collection may be spread over several sheets but not over two atlases:
            // ui/Icons.svg and map/Icons.svg clash.
            if (!atlases.TryAdd(collection, atlas) && atlases[collection] != atlas)
            {
                throw SvgFile.Fault(source.Group, $"The atlas '{atlases[collection]}' has a '{collection}' already.");
            }

            // Templates refer to a sprite by collection and name alone, so the pair must be unique
            // across sheets.
            if (!names.Add((collection, source.Name)))
            {
                throw SvgFile.Fault(source.Group, $"Another sheet has a sprite '{collection}/{source.Name}' already.");
            }
        }
    }
}
