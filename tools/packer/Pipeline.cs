using Main.Runtime;

namespace Ulmo.Packer;

/// <summary>Turns the content folder and the built game modules into a release.</summary>
internal sealed class Pipeline(string content, string modules, BuildCache cache)
{
    /// <summary>Every file that the result depends on: the content, the modules, and the packer's own code.</summary>
    public IEnumerable<string> Inputs =>
        [.. ContentLayout.FilesIn(content), .. Directory.GetFiles(modules, "*.dll").Order(StringComparer.Ordinal)];

    public Release Run()
    {
        if (!Directory.Exists(content))
        {
            throw new ContentException(content, "There is no such folder.");
        }

        var files = ContentLayout.Scan(content);
        var sprites = ArtFolder.Bake(Path.Combine(content, "art"), cache);
        var assets = BuildAssets(files, sprites);
        var tables = BuildTables(assets, sprites);
        var packages = Concurrently.Map(
            [.. assets.OrderBy(package => package.Key, StringComparer.Ordinal)],
            package => new PackedFile(package.Key, Compress.Zip(package))
        );
        cache.Prune();
        return new Release(
            Compress.Zip(assets[ContentLayout.BuiltIn]),
            [.. packages.Where(package => package.Path != ContentLayout.BuiltIn)],
            tables,
            [.. UlmoSettingsUtils.UlmoQuellinSettings.HotUpdateAssemblies.Select(module => ReadModule(module.Assembly))]
        );
    }

    /// <summary>All assets, by the name of their package.</summary>
    private ILookup<string, PackedFile> BuildAssets(List<PlacedFile> files, CollectedSprite[] sprites)
    {
        var templates = new TemplateStep(content, sprites);
        var converted = Concurrently.Map(files, file => Convert(file, templates));

        // The launcher is on screen before any package is open, so it has an atlas of its own.
        var launcherSprites = files
            .Zip(converted)
            .Where(pair => pair.First.Package == ContentLayout.BuiltIn)
            .SelectMany(pair => pair.Second.Sprites)
            .Distinct();
        (string Package, string Name, IEnumerable<CollectedSprite> Sprites)[] atlases =
        [
            (ContentLayout.BuiltIn, "launcher", launcherSprites),
            .. sprites
                .GroupBy(sprite => sprite.Atlas)
                .Select(atlas => ($"art-{atlas.Key}", atlas.Key, atlas.AsEnumerable())),
        ];
        var art = Concurrently.Map(
            atlases,
            atlas => Atlas.Build(atlas.Name, atlas.Sprites, cache).Select(asset => (atlas.Package, Asset: asset))
        );
        return files
            .Zip(converted, (file, result) => (file.Package, Asset: new PackedFile(file.AssetPath, result.Bytes)))
            .Concat(art.SelectMany(atlas => atlas))
            .Concat(sprites.Where(sprite => sprite.Reference == "App/icon").Select(WindowIcon))
            .ToLookup(placed => placed.Package, placed => placed.Asset);
    }

    private static (string Package, PackedFile Asset) WindowIcon(CollectedSprite sprite)
    {
        using var image = sprite.Baked.ToImage();
        using var png = image.Encode();
        return (ContentLayout.BuiltIn, new PackedFile(Services.BuiltInAssets.IconName, png.ToArray()));
    }

    private (byte[] Bytes, List<CollectedSprite> Sprites) Convert(PlacedFile file, TemplateStep templates) =>
        Path.GetExtension(file.Source) switch
        {
            ".tmpl" or ".scn" => templates.Compile(file.Source),
            ".score" => (
                cache.GetOrMake("wav", File.ReadAllBytes(file.Source), () => Synthesizer.Render(file.Source)),
                []
            ),
            _ => (File.ReadAllBytes(file.Source), []),
        };

    private List<PackedFile> BuildTables(ILookup<string, PackedFile> assets, CollectedSprite[] sprites)
    {
        HashSet<string> paths =
        [
            .. assets
                .Where(package => package.Key != ContentLayout.BuiltIn)
                .SelectMany(package => package)
                .Select(asset => asset.Path),
            .. sprites.Select(sprite => ContentLayout.SpritePath(sprite.Collection, sprite.Baked.Name)),
        ];
        return TableCompiler.Compile(Path.Combine(content, "tables"), _ => true);
    }

    private PackedFile ReadModule(string name) => new(name, File.ReadAllBytes(Path.Combine(modules, name)));
}
