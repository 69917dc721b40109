/*
 * Makes all assets of a content folder in the constructor, then hands them out zipped by package.
 * Sprites are baked first because templates refer to them, then the files are converted, and
 * atlases come last because the launcher's atlas holds the sprites that built-in files turned out
 * to name. The limits on images and sounds are checked before the lookups are filled, so a set
 * that breaks one is never constructed. The other public methods only read those lookups.
 */
using Ulmo.Services;

namespace Ulmo.Packer;

/// <summary>The assets made of a content folder: templates, atlases, sounds and texts, each in its package.</summary>
internal sealed class AssetSet
{
    /// <summary>
    /// Includes the built-in package. A lookup yields an empty sequence for an unknown key, so
    /// asking for a package without files doesn't throw.
    /// </summary>
    private readonly ILookup<string, PackedFile> _byPackage;
    /// <summary>
    /// Built-in files are left out. Sprites are added under paths of their own, since they are
    /// entries in a collection's file and not files themselves.
    /// </summary>
    private readonly HashSet<string> _paths;

    public AssetSet(string content, BuildCache cache)
    {
        var files = ContentLayout.Scan(content);
        var sprites = ArtFolder.Bake(Path.Combine(content, "art"), cache);
        var templates = new TemplateStep(content, sprites);
        // Compile is called from several threads on the one TemplateStep, so it must bear that.
        // Map returns only when all files are done, which is why the total can be checked right
        // after it.
        var converted = Concurrently.Map(files, file => Convert(file, templates, cache));
        templates.CheckTotal();

        // The launcher is on screen before any package is open, so its sprites get an atlas of their own.
        var launcherSprites = converted.Where(asset => asset.IsBuiltIn).SelectMany(asset => asset.Sprites).Distinct();
        // The launcher's sprites are packed twice: into the built-in package, and again with the
        // rest of their own atlas, since the grouping below takes in all sprites.
        AtlasPlan[] atlases =
        [
            new(ContentLayout.BuiltIn, "launcher", launcherSprites),
            .. sprites
                .GroupBy(sprite => sprite.Atlas)
                .Select(atlas => new AtlasPlan($"art-{atlas.Key}", atlas.Key, atlas)),
        ];
        // At most one sprite can match App/icon, as ArtFolder refuses duplicate references; with
        // no match, no icon is added.
        Asset[] assets =
        [
            .. converted,
            .. Concurrently.Map(atlases, atlas => atlas.Build(cache)).SelectMany(art => art),
            .. sprites.Where(sprite => sprite.Reference == "App/icon").Select(WindowIcon),
        ];

        // The image limit leaves out the built-in package, whereas the sound budget below is given
        // the files of every package.
        ArtCap.Check(Path.Combine(content, "art"), assets.Where(asset => !asset.IsBuiltIn).Select(asset => asset.File));
        SoundBudget.Check(Path.Combine(content, "sounds"), assets.Select(asset => asset.File));
        _byPackage = assets.ToLookup(asset => asset.Package, asset => asset.File);
        _paths =
        [
            .. assets.Where(asset => !asset.IsBuiltIn).Select(asset => asset.File.Path),
            .. sprites.Select(sprite => ContentLayout.SpritePath(sprite.Collection, sprite.Baked.Name)),
        ];
    }

    /// <summary>Whether the game finds an asset, or a sprite of a collection, under this path.</summary>
    public bool Contains(string path) => _paths.Contains(path);

    public byte[] ZipBuiltIn() => Zip.Of(_byPackage[ContentLayout.BuiltIn]);

    /// <summary>The updatable packages, each under its name.</summary>
    public PackedFile[] ZipPackages() =>
        Concurrently.Map(
            [
                .. _byPackage
                    .Select(package => package.Key)
                    .Except([ContentLayout.BuiltIn])
                    .Order(StringComparer.Ordinal),
            ],
            name => new PackedFile(name, Zip.Of(_byPackage[name]))
        );

    private static Asset Convert(PlacedFile file, TemplateStep templates, BuildCache cache)
    {
        var source = File.ReadAllBytes(file.Source);
        // Only templates and scenes name sprites. A score is cached under its own bytes, so an
        // edited one is rendered anew. Any other file is packed unchanged, and so is one whose
        // extension differs in case, such as ".SCORE".
        var (bytes, sprites) = Path.GetExtension(file.Source) switch
        {
            ".tmpl" or ".scn" => templates.Compile(file.Source),
            ".score" => (cache.GetOrMake("wav", source, () => Synthesizer.Render(file.Source)), []),
            _ => (source, []),
        };
        return new Asset(file.Package, new PackedFile(file.AssetPath, bytes), sprites);
    }

    private static Asset WindowIcon(CollectedSprite sprite)
    {
        using var image = sprite.Baked.ToImage();
        using var png = image.Encode();
        return new Asset(ContentLayout.BuiltIn, new PackedFile(BuiltInAssets.IconName, png.ToArray()), []);
    }

    /// <summary>An asset with its package, and the sprites that it names.</summary>
    private sealed record Asset(string Package, PackedFile File, List<CollectedSprite> Sprites)
    {
        public bool IsBuiltIn => Package == ContentLayout.BuiltIn;
    }

    /// <summary>
    /// An atlas still to be built, so that Map can build several at once. Its assets name no
    /// sprites, as only those of converted files are looked at.
    /// </summary>
    private sealed record AtlasPlan(string Package, string Name, IEnumerable<CollectedSprite> Sprites)
    {
        public List<Asset> Build(BuildCache cache) =>
            Atlas.Build(Name, Sprites, cache).ConvertAll(file => new Asset(Package, file, []));
    }
}
