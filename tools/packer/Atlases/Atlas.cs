/*
 * Turns the sprites of one atlas into its files: a PNG for each page and an entry file for each
 * collection. AtlasPage places the sprites, and a page's index in that list then names its texture
 * both in the PNG's path and in the entries.
 */
using SkiaSharp;
using Ulmo.Services;

namespace Ulmo.Packer;

internal static class Atlas
{
    /// <summary>
    /// The assets of one atlas: its pages, and a file for each collection that says where its sprites are.
    /// </summary>
    public static List<PackedFile> Build(string name, IEnumerable<CollectedSprite> sprites, BuildCache cache)
    {
        var pages = AtlasPage.Fill(sprites);
        var textures = Concurrently
            .Map(pages, page => page.ToPng(cache))
            .Select((png, index) => new PackedFile(ContentLayout.PagePath(name, index), png));
        // A collection whose sprites landed on pages 0 and 1 still gets one file, because the
        // grouping is by collection path and each entry names its own texture.
        var collections = pages
            .SelectMany((page, index) => page.Sprites.Select(placed => (placed.Sprite, placed.Area, Page: index)))
            .GroupBy(
                placed => ContentLayout.CollectionPath(placed.Sprite.Collection),
                placed => Describe(placed.Sprite, ContentLayout.PagePath(name, placed.Page), placed.Area)
            )
            .Select(entries => new PackedFile(entries.Key, SpriteEntry.Write(entries)));
        return [.. textures, .. collections];
    }

    /// <summary>
    /// The area is in pixels of the texture, without padding, while box, pivot and border stay in
    /// sheet units. The two sizes therefore differ whenever a sprite's scale isn't 1.
    /// </summary>
    public static SpriteEntry Describe(CollectedSprite sprite, string texture, SKRectI area)
    {
        var (baked, box) = (sprite.Baked, sprite.Baked.Box);
        return new SpriteEntry(
            ContentLayout.SpritePath(sprite.Collection, baked.Name),
            texture,
            new(area.Left, area.Top, area.Width, area.Height),
            new(box.Left, box.Top, box.Width, box.Height),
            baked.Pivot,
            baked.Border
        );
    }
}
