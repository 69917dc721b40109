using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;
using Ulmo.Packer;

namespace Main.Runtime.Tests;

/// <summary>
/// A game of two modules, two tables and two asset packages behind the real launch scene. One of each says which
/// version it is; the other never changes.
/// </summary>
internal static class TinyGame
{
    public const string Form = "Form.tmpl";

    private const string Entered = "entered ";
    private const string Table = "table.bytes";
    private const string Asset = "asset.txt";
    private const string ClickSound = "Assets/Ulmo/AssetsHotfix/BaseAssets/Sounds/UISound/ui_click_button.wav";
    private const string FormTemplate =
        """<Rect><Canvas Order="5" /><ListeningForm /><Rect><Canvas Order="7" /></Rect></Rect>""";

    // Every emitted module has an id of its own, and the same version must be the same bytes.
    private static readonly ConcurrentDictionary<(string, string, bool), PackedFile> Modules = [];

    public static Release Release(Played versions) =>
        new(
            File.ReadAllBytes(Path.Combine(new HostOptions().PackageFolder, BuiltInAssets.FileName)),
            [
                new("package", Zip.Of([Text(Asset, versions.Asset)])),
                new("steady", Zip.Of([Text(Form, FormTemplate), new(ClickSound, Wav.Silence())])),
            ],
            [Text(Table, versions.Table), Text("steady.bytes", "steady")],
            [Module("HotfixConfig", "steady"), Module("HotfixFramework.Runtime", versions.Code), .. Companions]
        );

    private static IEnumerable<PackedFile> Companions =>
        ((string[])["HotfixProtocol", "HotfixGamePlay", "HotfixGamePlay.UI"]).Select(name => Module(name, "steady"));

    /// <summary>
    /// Steps until the entry point has been called, and reads the table and the asset as the game would.
    /// </summary>
    public static Played Await(HeadlessHost host)
    {
        string? Entry() =>
            host.Log.Lines.FirstOrDefault(line => line.Text.StartsWith(Entered, StringComparison.Ordinal))?.Text;
        host.RunUntil(() => Entry() is not null);

        var resource = GameEntryMain.Resource;
        string? asset = null;
        resource.LoadAsset(
            Asset,
            new AssetCallbacks((_, loaded, _, _) => asset = (string)loaded, (_, _, error, _) => asset = error)
        );
        host.RunUntil(() => asset is not null);

        var table = GameEntryMain.TavroConfig.FindConfigInfoByName(Table)!;
        var path = table.IsLoadReadOnly
            ? Path.Combine(resource.InstalledFolder, table.PublishedPath)
            : Path.Combine(resource.UpdatesFolder, table.DownloadedPath);
        return new Played(Entry()![Entered.Length..], File.ReadAllText(path), asset!);
    }

    /// <summary>
    /// A module whose <c>AppMain.Entrance</c> writes its version to the engine's log and, unless the game is to stop
    /// before it, tells the launcher that the login is shown, as the game does once its tables have been read.
    /// </summary>
    public static PackedFile Module(string name, string version, bool reachesLogin = true) =>
        Modules.GetOrAdd(
            (name, version, reachesLogin),
            _ =>
                Emit(
                    name,
                    code =>
                    {
                        code.Emit(OpCodes.Ldstr, Entered + version);
                        code.Emit(OpCodes.Call, typeof(Log).GetMethod(nameof(Log.Info))!);
                        if (reachesLogin)
                        {
                            code.Emit(OpCodes.Call, typeof(Launcher).GetMethod(nameof(Launcher.OnLoginReached))!);
                        }

                        code.Emit(OpCodes.Ret);
                    }
                )
        );

    /// <summary>A module whose <c>AppMain.Entrance</c> throws, with this message.</summary>
    public static PackedFile Failing(string name, string message) =>
        Emit(
            name,
            code =>
            {
                code.Emit(OpCodes.Ldstr, message);
                code.Emit(OpCodes.Newobj, typeof(InvalidOperationException).GetConstructor([typeof(string)])!);
                code.Emit(OpCodes.Throw);
            }
        );

    private static PackedFile Emit(string name, Action<ILGenerator> entrance)
    {
        var assembly = new PersistedAssemblyBuilder(new AssemblyName(name), typeof(object).Assembly);
        var type = assembly.DefineDynamicModule(name).DefineType("AppMain", TypeAttributes.Public);
        entrance(
            type.DefineMethod("Entrance", MethodAttributes.Public | MethodAttributes.Static, null, [typeof(object[])])
                .GetILGenerator()
        );
        type.CreateType();
        using var image = new MemoryStream();
        assembly.Save(image);
        return new PackedFile(name + ".dll", image.ToArray());
    }

    private static PackedFile Text(string path, string text) => new(path, Encoding.UTF8.GetBytes(text));
}
