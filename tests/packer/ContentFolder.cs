namespace Ulmo.Packer.Tests;

/// <summary>A small content folder with a build cache beside it.</summary>
internal sealed class ContentFolder : IDisposable
{
    public TempFolder Temp { get; } = new();

    public void Write(string path, string text) => Temp.Write($"content/{path}", text);

    /// <summary>Writes a sheet whose body begins on line 2.</summary>
    public void WriteSheet(string path, string body) =>
        Write($"art/{path}.svg", $"<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 400 300'>\n{body}\n</svg>");

    public AssetSet Build(string cache = "cache") => new(Temp["content"], new BuildCache(Temp[cache]));

    public Release Release(string cache = "cache")
    {
        var assets = Build(cache);
        PackedFile[] tables = [new("ulmo_tbtips.bytes", [1, 2, 3])];
        return new Release(assets.ZipBuiltIn(), assets.ZipPackages(), tables, [new("HotfixConfig.dll", [4, 5, 6])]);
    }

    /// <summary>Packs, and returns a machine on which the result is installed.</summary>
    public HostOptions Install()
    {
        OutputFolder.Mirror(Temp["app"], Release().Installed());
        return new HostOptions { PackageFolder = Temp["app/Package"] };
    }

    /// <summary>The faults that stop the build.</summary>
    public List<ContentException> Faults()
    {
        var error = Assert.ThrowsAny<Exception>(() => Build());
        return [.. new AggregateException(error).Flatten().InnerExceptions.Cast<ContentException>()];
    }

    public void Dispose() => Temp.Dispose();
}
