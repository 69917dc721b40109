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

        var assets = new AssetSet(content, cache);
        cache.Prune();
        var tables = TableCompiler.Compile(Path.Combine(content, "tables"), assets.Contains);
        return new Release(
            assets.ZipBuiltIn(),
            PackageCap.Check(content, assets.ZipPackages()),
            tables,
            [.. UlmoSettingsUtils.UlmoQuellinSettings.HotUpdateAssemblies.Select(module => ReadModule(module.Assembly))]
        );
    }

    private PackedFile ReadModule(string name) => new(name, File.ReadAllBytes(Path.Combine(modules, name)));
}
