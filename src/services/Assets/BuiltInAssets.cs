namespace Ulmo.Services;

/// <summary>The assets that ship with the launcher: there before any service is, and never updated.</summary>
public static class BuiltInAssets
{
    public const string FileName = "BuiltIn.zip";

    public const string IconName = "icon.png";

    /// <summary>A template or scene of <c>content/launcher</c>, by a name such as "Launch.scn".</summary>
    /// <exception cref="IOException">The package or the asset is missing.</exception>
    public static Template LoadTemplate(string name)
    {
        using var library = Open();
        return library.Load<Template>(name);
    }

    /// <summary>A file of <c>content/text</c>, by its name without the extension; null when there is none.</summary>
    public static string? ReadText(string name)
    {
        using var library = Open();
        var file = name + ".txt";
        return library.Contains(file) ? library.Load<string>(file) : null;
    }

    /// <summary>The window's icon; null when the package has none.</summary>
    public static Texture? LoadIcon()
    {
        using var library = Open();
        return library.Contains(IconName) ? library.Load<Texture>(IconName) : null;
    }

    private static AssetLibrary Open()
    {
        var library = new AssetLibrary();
        library.Mount(Path.Combine(Application.PackageFolder, FileName));
        return library;
    }
}
