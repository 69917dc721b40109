using System.Text;
using Main.Runtime;
using Ulmo.Packer;
using Ulmo.Services;

namespace Ulmo.Desktop.Tests;

/// <summary>
/// The built game as a later version of it would be published: every table and the main module differ.
/// </summary>
internal static class NextRelease
{
    /// <summary>The new module logs this when its first procedure is entered.</summary>
    public const string Greeting = "latest HotFix ProcedurePreload OnEnter";

    private const string OldGreeting = "torvik HotFix ProcedurePreload OnEnter";

    public static string PackageFolder => Path.Combine(BuiltGame.Folder, Release.PackageFolder);

    /// <summary>The resource server's files, by the path of their address.</summary>
    /// <param name="unreadable">A table that is listed as it is, but whose rows cannot be read.</param>
    public static Dictionary<string, byte[]> Served(string? unreadable = null)
    {
        var packages = ResourceList.Parse(Read(ResourceList.LocalPath)).Packages;
        var tables = ConfigVersionList.Parse(ReadText(UlmoSettingsUtils.UlmoGlobalSettings.ConfigVersionPath));
        var modules = AssemblyVersionList.Parse(ReadText(UlmoSettingsUtils.UlmoQuellinSettings.AssembliesVersionPath))!;
        var release = new Release(
            Read(BuiltInAssets.FileName),
            [.. packages.Select(package => new PackedFile(package.Name, Read(package.RelativePath)))],
            // The reader ignores what follows a table's last row.
            [
                .. tables.Configs.Select(table => new PackedFile(
                    table.Name,
                    table.Name == unreadable ? [1, 1, 1, 2, 0x83] : [.. Read(table.PublishedPath), 0]
                )),
            ],
            [.. modules.Assemblies.Select(module => new PackedFile(module.Name, NextModule(module.Name)))]
        );
        return release.Served().ToDictionary(file => "/" + FileUtils.GetPath(file.Path), file => file.Bytes);
    }

    private static byte[] NextModule(string name)
    {
        var image = Read($"../QuellinData/QuellinAssemblies/Hotfix/{name}");
        if (image.AsSpan().IndexOf(Encoding.Unicode.GetBytes(OldGreeting)) is >= 0 and var at)
        {
            Encoding.Unicode.GetBytes(Greeting).CopyTo(image, at);
        }

        return image;
    }

    private static byte[] Read(string path) => File.ReadAllBytes(Path.Combine(PackageFolder, path));

    private static string ReadText(string path) => FileUtils.BinToUtf8(Read(path));
}
