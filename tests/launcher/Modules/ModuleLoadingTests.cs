/*
 * Starts the tiny game in a headless host and checks where its modules come from, in which order
 * they load, and how a start ends when the main module is missing or throws. Installation.Start
 * calls Launcher.Start before the test's own code. That code then changes settings and files, and
 * only afterwards steps the host, so the changes must come before the steps that read them. Each
 * test has its own Installation, which Dispose removes.
 */
namespace Main.Runtime.Tests;

public sealed class ModuleLoadingTests : IDisposable
{
    private readonly Installation _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Editor_mode_takes_the_applications_own_modules_and_else_those_of_the_build() =>
        _game.Start(
            host =>
            {
                // Emitted here and so not among the assemblies the tests are built with; it can
                // only be found through the file written below.
                var loose = TinyGame.Module("Loose", "from the build");
                File.WriteAllBytes(
                    Path.Combine(UlmoSettingsUtils.HotfixAssemblyTextAssetPath(), loose.Path),
                    loose.Bytes
                );
                UlmoSettingsUtils.AddOrRemoveHotUpdateAssemblies(true, "BaseAssets", loose.Path);
                // Makes this module's Entrance the one that is called, and its log line then
                // proves where the code came from.
                UlmoSettingsUtils.UlmoQuellinSettings.LogicMainDllName = loose.Path;

                host.Step();

                Assert.True(host.Log.Contains("entered from the build"));
                // The very assembly the process already uses must come back, not a second copy,
                // whose types would be different ones.
                Assert.Same(typeof(cfg.Tables).Assembly, ModuleLoader.FindBuiltIn("HotfixConfig.dll"));
                Assert.Null(ModuleLoader.FindBuiltIn("Nowhere.dll"));
            },
            LaunchMode.Editor
        );

    [Fact]
    public void Modules_are_loaded_from_their_files_in_the_order_of_the_settings() =>
        _game.Start(
            host =>
            {
                var modules = UlmoSettingsUtils.UlmoQuellinSettings.HotUpdateAssemblies;
                // Reversing the live list makes its order differ from the default, so a fixed
                // loading order would fail.
                modules.Reverse();
                // ConvertAll copies the names, so the entry inserted next is not expected. No
                // module of that name is in the release, and it must be passed over without
                // stopping the start.
                var expected = modules.ConvertAll(module => module.Assembly);
                modules.Insert(0, new("BaseAssets", "NotListed.dll"));

                TinyGame.Await(host);

                // A line without the marker splits into one piece and is dropped. Otherwise the
                // file name is what stands between the marker and the next space.
                var loaded = host
                    .Log.Lines.Select(line => line.Text.Split("LoadAsset: [ "))
                    .Where(halves => halves.Length > 1);
                Assert.Equal(expected, loaded.Select(halves => halves[1].Split(' ')[0]));
            },
            LaunchMode.Package
        );

    [Fact]
    public void An_entry_point_that_throws_stops_the_start_and_is_logged_once() =>
        _game.Start(
            host =>
            {
                host.Log.ExpectError("Main logic entry method 'Entrance' failed");
                var broken = TinyGame.Failing("Broken", "no way in");
                File.WriteAllBytes(
                    Path.Combine(UlmoSettingsUtils.HotfixAssemblyTextAssetPath(), broken.Path),
                    broken.Bytes
                );
                UlmoSettingsUtils.AddOrRemoveHotUpdateAssemblies(true, "BaseAssets", broken.Path);
                UlmoSettingsUtils.UlmoQuellinSettings.LogicMainDllName = broken.Path;

                host.RunFor(1);

                Assert.True(host.Shows("启动失败"));
                // The exception's message may appear in one line only, so logging it again at an
                // outer level would fail here.
                Assert.Single(host.Log.Lines, line => line.Text.Contains("no way in"));
            },
            LaunchMode.Editor
        );

    [Fact]
    public void A_main_module_whose_name_differs_in_case_is_missing() =>
        _game.Start(host =>
        {
            host.Log.ExpectError("ProcedureLoadAssembly:Main logic assembly missing.");
            // Differs from the installed HotfixFramework.Runtime.dll in case alone, so the lookup
            // has to compare names exactly.
            UlmoSettingsUtils.UlmoQuellinSettings.LogicMainDllName = "hotfixframework.runtime.dll";
            host.RunFor(1);
        });

    [Fact]
    public void A_metadata_slice_includes_both_of_its_ends() =>
        _game.Start(
            host =>
            {
                var settings = UlmoSettingsUtils.UlmoQuellinSettings;
                var merged = new AssemblyInfo("Merged.dll", "", "BaseAssets", 1, 0, 0, 0);
                // Both ends count: 2 to 4 of the bytes 0 to 5 gives [2, 3, 4], three bytes. "A" is
                // asked for below but has no slice, and "Unwanted" has a slice but is not asked
                // for, so only "B" yields a result.
                var list = new AssemblyVersionList([merged], [new("B", 2, 4), new("Unwanted", 0, 1)]);
                // The start has to finish with the real files first; then the procedures are
                // stopped and the files replaced, so that only the calls below read the new list.
                TinyGame.Await(host);
                GameEntryMain.Procedure.Stop();
                File.WriteAllBytes(
                    Path.Combine(Application.PackageFolder, merged.PublishedPath),
                    Gzip.Compress([0, 1, 2, 3, 4, 5])
                );
                File.WriteAllText(
                    Path.Combine(Application.PackageFolder, settings.AssembliesVersionPath),
                    list.ToText()
                );
                settings.AOTMetaAssemblies = ["A", "B"];

                OrderedDictionary<string, byte[]>? slices = null;
                // The metadata is asked for inside the callback because its slices are found
                // through the list that the first call reads. The variable stays null until the
                // inner callback has run, which ends the wait.
                GameEntryMain.Assemblies.InitAssembliesVersion(() =>
                    GameEntryMain.Assemblies.LoadMetadataForAOTAssembly(read => slices = read)
                );
                host.RunUntil(() => slices is not null);

                Assert.Equal([2, 3, 4], Assert.Single(slices!).Value);
            },
            LaunchMode.Package
        );
}
