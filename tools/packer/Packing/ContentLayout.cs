using System.Text.RegularExpressions;

namespace Ulmo.Packer;

/// <summary>A file of the content folder, with the package it goes into and the path it has there.</summary>
internal sealed record PlacedFile(string Source, string Package, string AssetPath);

/// <summary>Maps the content folder's short layout to the long asset paths that the game asks for.</summary>
internal static class ContentLayout
{
    /// <summary>The package that ships with the launcher and is never updated.</summary>
    public const string BuiltIn = "BuiltIn";

    private const string Root = "Assets/Ulmo/AssetsHotfix";
    private const string Base = Root + "/BaseAssets";
    private const string Game = Root + "/GamePlay";

    /// <summary>
    /// The first pattern that matches decides. A rule without a package marks what is no asset by itself.
    /// </summary>
    private static readonly (string Pattern, string? Package, string? AssetPath)[] Rules =
    [
        (@"(kit|rigs|.+/pieces)/.+\.tmpl", null, null),
        (@"(art/.+\.svg|tables/.+|launcher/Settings/.+|.+\.md)", null, null),
        (@"launcher/(.+\.(tmpl|scn))", BuiltIn, "$1"),
        (@"text/(.+\.txt)", BuiltIn, "$1"),
        (@"base/(Customs\.tmpl)", "base", Base + "/GF/$1"),
        (@"base/hud/(\w*ShootText\w*\.tmpl)", "base", Base + "/UI/UITmpls/UIShootText/$1"),
        (@"base/hud/(\w*HealthBar\.tmpl)", "base", Base + "/UI/UITmpls/UIHealthBar/$1"),
        (@"base/hud/(\w+)\.tmpl", "base", Game + "/UI/UITmpls/$1/$1.tmpl"),
        (@"base/forms/sub/(\w+\.tmpl)", "base", Base + "/UI/UIForms/UISub/$1"),
        (@"base/forms/((\w+?)_\w+SubForm\.tmpl)", "base", Base + "/UI/UIForms/$2/$1"),
        (@"base/forms/((\w+?)(?:Form(\w*))?\.tmpl)", "base", Base + "/UI/UIForms/$2$3/$1"),
        (@"forms/((\w+?)_\w+SubForm\.tmpl)", "forms", Game + "/UI/UIForms/$2/$1"),
        (@"forms/((\w+?)(?:Form(\w*))?\.tmpl)", "forms", Game + "/UI/UIForms/$2$3/$1"),
        (@"entities/(.+\.tmpl)", "entities", Game + "/EntityTmpls/$1"),
        (@"models/(.+\.tmpl)", "entities", Game + "/UI/UIModelTmpls/$1"),
        (@"scenes/(.+\.scn)", "scenes", Game + "/Scenes/$1"),
        (@"sounds/(\w+)/([A-Za-z]+)/(.+)\.score", "sounds-$2", Root + "/$1/Sounds/$2/$3.wav"),
    ];

    public static string CollectionPath(string collection) => $"{Game}/UI/UIArt/AtlasCollection/{collection}.asset";

    /// <summary>
    /// The key of a sprite in its collection. The shooting text looks for its glyphs in a folder "a".
    /// </summary>
    public static string SpritePath(string collection, string sprite) =>
        $"{Game}/UI/UIArt/UISprites/{(collection == "shoottext" ? "a" : collection)}/{sprite}.png";

    public static string EntityPath(string group, string name) => $"{Root}/{group}/EntityTmpls/{name}.tmpl";

    public static string ModelPath(string name) => $"{Game}/UI/UIModelTmpls/{name}.tmpl";

    public static string SoundPath(string group, string file) => $"{Root}/{group}/Sounds/{file}";

    public static string PagePath(string atlas, int page) => $"{Game}/UI/UIArt/Texture/{atlas}_{page}.png";

    /// <summary>
    /// The files below a folder in an order that no file system changes, without hidden and backup files.
    /// </summary>
    public static List<string> FilesIn(string folder) =>
        Directory.Exists(folder)
            ?
            [
                .. Directory
                    .GetFiles(folder, "*", SearchOption.AllDirectories)
                    .Where(path => Path.GetFileName(path) is not (['.', ..] or [.., '~']))
                    .OrderBy(path => Relative(folder, path), StringComparer.Ordinal),
            ]
            : [];

    public static string Relative(string folder, string path) => Path.GetRelativePath(folder, path).Replace('\\', '/');

    /// <summary>The files that each become one asset.</summary>
    public static List<PlacedFile> Scan(string content) =>
        [.. Concurrently.Map(FilesIn(content), path => Place(content, path)).OfType<PlacedFile>()];

    private static PlacedFile? Place(string content, string path)
    {
        foreach (var (pattern, package, assetPath) in Rules)
        {
            if (Regex.Match(Relative(content, path), $"^{pattern}$") is { Success: true } match)
            {
                return package is null ? null : new PlacedFile(path, match.Result(package), match.Result(assetPath!));
            }
        }

        throw new ContentException(path, "The layout has no place for this file: see docs/content.md.");
    }
}
