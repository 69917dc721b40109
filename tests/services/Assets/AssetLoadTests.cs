/*
 * Checks how assets and scenes load from a package folder: the status or refusal that a load
 * gives, the limits on one asset and on all of a kind together, the sharing and freeing of assets,
 * and the loading and unloading of scenes. The constructor writes a package for each test, and
 * some tests write further assets. The bodies run inside HeadlessHost.Run, where a ResourceRig
 * gives access to the resources and scenes. In most of them Init must come before the first load,
 * and host.Step is what gets queued requests answered.
 */
namespace Ulmo.Services.Tests;

public sealed class AssetLoadTests : IDisposable
{
    private readonly TempFolder _package = new();

    /// <summary>
    /// Several assets sit right beside a limit. Full.txt and Widest.png are exactly as large as
    /// allowed and must load, while Wide.png is one pixel wider and must not. Broken.tmpl is
    /// well-formed XML, but its Teapot element makes the load fail.
    /// </summary>
    public AssetLoadTests() =>
        PackageTree.Write(
            _package.Path,
            1,
            ("a.txt", "甲"),
            ("Hero.tmpl", "<Object />"),
            ("Broken.tmpl", "<Object><Teapot /></Object>"),
            ("Field.scn", "<Scene><Object Name='Grass' /></Scene>"),
            // A few kilobytes that every copy would build as thousands of objects.
            ("Swollen.tmpl", $"<Object>{Swollen}</Object>"),
            ("Crowded.scn", $"<Scene>{Swollen}</Scene>"),
            new TestAsset("Full.txt", new byte[PackageLimits.MaxLengthOf("Full.txt")]),
            // A few kilobytes that unpack to as much as a whole package of music.
            new TestAsset("Bomb.tmpl", new byte[64 * 1024 * 1024]),
            new TestAsset("Wide.png", Png(PackageLimits.MaxTextureSide + 1, 1)),
            new TestAsset("Widest.png", Png(PackageLimits.MaxTextureSide, 1))
        );

    /// <summary>
    /// As many Rect elements as a template may have parts. Inside an Object or a Scene that is
    /// already too much.
    /// </summary>
    private static string Swollen => string.Concat(Enumerable.Repeat("<Rect />", TemplateLimits.MaxParts));

    private HostOptions Machine => new() { PackageFolder = _package.Path };

    public void Dispose() => _package.Dispose();

    [Fact]
    public void A_load_tells_why_it_fails() =>
        HeadlessHost.Run(
            Machine,
            static host =>
            {
                var rig = new ResourceRig(host);
                // NotReady is the answer before Init. Afterwards a name that the package lacks and
                // an asset that cannot be built get statuses of their own, so a caller can tell
                // the cases apart.
                Assert.Equal(AssetStatus.NotReady, rig.Load("a.txt"));
                rig.Init();
                Assert.Equal("甲", rig.Load("a.txt"));
                Assert.Equal(AssetStatus.Missing, rig.Load("b.txt"));
                Assert.Equal(AssetStatus.Damaged, rig.Load("Broken.tmpl"));
            }
        );

    [Fact]
    public void An_asset_unpacks_as_far_as_its_kind_allows_and_no_further_into_memory() =>
        HeadlessHost.Run(
            Machine,
            static host =>
            {
                var rig = new ResourceRig(host);
                rig.Init();
                // The file is all zero bytes, each of which decodes to one character, so the
                // length of the text equals the length in bytes.
                Assert.Equal(PackageLimits.MaxLengthOf("Full.txt"), ((string)rig.Load("Full.txt")).Length);

                // The counter covers everything allocated on this thread, freed or not, so a
                // collection in between cannot hide what the unpacking took. The refusal has to
                // come early: unpacking all 64 MiB first and then answering Damaged is what the
                // range guards against.
                var taken = GC.GetAllocatedBytesForCurrentThread();
                Assert.Equal(AssetStatus.Damaged, rig.Load("Bomb.tmpl"));
                Assert.InRange(
                    GC.GetAllocatedBytesForCurrentThread() - taken,
                    0,
                    4 * PackageLimits.MaxLengthOf("Bomb.tmpl")
                );

                Assert.Equal(AssetStatus.Damaged, rig.Load("Wide.png"));
                Assert.Equal(PackageLimits.MaxTextureSide, ((Texture)rig.Load("Widest.png")).Width);
            }
        );

    /// <summary>
    /// The second value is how many assets fit together. Eight collections of 1024 sprites make
    /// exactly 8192, and a ninth is refused. Five sounds of 24 MiB make 120 of the 128 MiB allowed,
    /// and a sixth would make 144. Four texts of full length fit, and a fifth does not. The sound
    /// is built from the first 40 bytes of a silent one, followed by a new data length and that
    /// many zero bytes.
    /// </summary>
    [Theory]
    [InlineData(".asset", 8, "With the sprite collections loaded before it, they would make more than 8192 sprites.")]
    [InlineData(".wav", 5, "Sound '5.wav' would take the sounds in use past 134217728 bytes.")]
    [InlineData(".txt", 4, "With the texts loaded before it, they would make more than 4194304 characters.")]
    public void Assets_that_make_more_than_their_kind_may_together_are_refused_by_name_and_fit_once_let_go(
        string kind,
        int fitting,
        string refusal
    )
    {
        // Each as large as one may be, but a sound, which is three sixteenths of what all may be.
        var one = kind switch
        {
            ".asset" => Sprites(PackageLimits.MaxSprites),
            ".wav" => [.. Wav.Silence()[..40], .. BitConverter.GetBytes(24 << 20), .. new byte[24 << 20]],
            _ => new byte[PackageLimits.MaxLengthOf(kind)],
        };
        // One name more than fits, so names[^1] is the asset that goes past the limit.
        var names = Enumerable.Range(0, fitting + 1).Select(i => $"{i}{kind}").ToArray();
        // Every sprite entry names p.png as its picture, so the package has to hold it for the
        // collections to load.
        PackageTree.Write(
            _package.Path,
            2,
            [new("p.png", Png(1, 1)), .. names.Select(name => new TestAsset(name, one))]
        );

        HeadlessHost.Run(
            Machine,
            host =>
            {
                var rig = new ResourceRig(host);
                rig.Init();
                // Loading all but the last keeps them held, which is what fills the allowance for
                // the kind.
                List<object> loaded = [.. names[..^1].Select(rig.Load)];
                Assert.DoesNotContain(AssetStatus.Damaged, loaded);

                Assert.Equal($"The asset '{names[^1]}' cannot be loaded. {refusal}", rig.LoadRefusal(names[^1]));

                // UnloadAsset gives up the hold on each asset, clearing the list drops the test's
                // own references, and FreeUnused then frees what is left unused. Only after that
                // is there room again. The null shows that the earlier refusal is not remembered
                // against the asset.
                loaded.ForEach(rig.Resources.UnloadAsset);
                loaded.Clear();
                rig.Resources.FreeUnused();
                Assert.Null(rig.LoadRefusal(names[^1]));
            }
        );
    }

    [Fact]
    public void An_atlas_description_of_more_sprites_than_one_may_have_is_refused()
    {
        // One sprite more than a single description may have. It is refused although no other
        // collection is loaded, and with a message different from that of the shared limit.
        PackageTree.Write(
            _package.Path,
            2,
            new TestAsset("p.png", Png(1, 1)),
            new TestAsset("Many.asset", Sprites(PackageLimits.MaxSprites + 1))
        );

        HeadlessHost.Run(
            Machine,
            static host =>
            {
                var rig = new ResourceRig(host);
                rig.Init();
                Assert.Equal(
                    "The asset 'Many.asset' cannot be loaded. It describes more than 1024 sprites.",
                    rig.LoadRefusal("Many.asset")
                );
            }
        );
    }

    /// <summary>
    /// The entries differ only in name and share one picture, so their number is the only thing
    /// that grows with the count.
    /// </summary>
    private static byte[] Sprites(int count) =>
        SpriteEntry.Write(
            Enumerable
                .Range(0, count)
                .Select(i => new SpriteEntry($"s/{i}", "p.png", default, default, default, default))
        );

    private static byte[] Png(int width, int height)
    {
        using var bitmap = new SkiaSharp.SKBitmap(width, height);
        using var png = bitmap.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    [Fact]
    public void Loads_are_answered_by_priority_and_one_that_throws_spares_the_rest() =>
        HeadlessHost.Run(
            Machine,
            static host =>
            {
                var rig = new ResourceRig(host);
                // Init is not called here. With editor mode on, the loads are answered all the
                // same.
                rig.Base.IsEditorMode = true;
                List<object?> answered = [];
                var note = new AssetCallbacks((_, _, _, userData) => answered.Add(userData));
                rig.Resources.LoadAsset("a.txt", note, "first");
                rig.Resources.LoadAsset("a.txt", new((_, _, _, _) => throw new InvalidOperationException("oops")));
                rig.Resources.LoadAsset("a.txt", note, "second");
                // Asked for last but answered first, because of its priority. The other loads have
                // equal priority and keep the order in which they were asked for.
                rig.Resources.LoadAsset("a.txt", note, "urgent", priority: 9);

                // The exception from the callback ends up in the host's log, so it is declared as
                // expected before the step that raises it. The load called second comes after it
                // and must still be answered.
                host.Log.ExpectError("oops");
                host.Step();

                Assert.Equal(["urgent", "first", "second"], answered);
            }
        );

    [Fact]
    public void An_asset_is_shared_while_it_is_held_or_in_use_and_freed_afterwards() =>
        HeadlessHost.Run(
            Machine,
            static host =>
            {
                var rig = new ResourceRig(host);
                rig.Init();
                // The asset is held weakly, since a strong reference in the test would keep it
                // alive and make the last assertion fail.
                WeakReference? hero = null;
                void Load(bool unload) =>
                    rig.Resources.LoadAsset(
                        "Hero.tmpl",
                        new(
                            (_, asset, _, _) =>
                            {
                                // The first answer sets the reference, and the second must bring
                                // the very same object, which shows that the asset is shared and
                                // not built twice.
                                Assert.Same((hero ??= new WeakReference(asset)).Target, asset);
                                if (unload)
                                {
                                    rig.Resources.UnloadAsset(asset);
                                }
                            }
                        )
                    );
                void Unload() => rig.Resources.UnloadAsset(hero!.Target!);

                // Two loads make two holds, and the second is given up inside its own callback.
                // One hold remains, so the asset survives the first FreeUnused and goes with the
                // second, after Unload has ended the last hold.
                Load(unload: false);
                Load(unload: true);
                host.Step();
                rig.Resources.FreeUnused();
                Assert.True(hero!.IsAlive);

                Unload();
                rig.Resources.FreeUnused();
                Assert.False(hero.IsAlive);
            }
        );

    [Fact]
    public void A_package_file_outside_the_list_gives_the_asset_of_its_own_name()
    {
        // The entry is chosen by the archive's name: Crane.zip gives birds/Crane.tmpl, whatever
        // folder it lies in, and not Note.txt. Empty.zip is a valid archive without such an entry,
        // Junk.zip is no archive, and Absent.zip does not exist, yet all three give the same
        // status.
        var folder = _package.Path;
        File.WriteAllBytes(
            $"{folder}/Crane.zip",
            PackageTree.Zip(("Note.txt", ""), ("birds/Crane.tmpl", "<Object />"))
        );
        File.WriteAllBytes($"{folder}/Empty.zip", PackageTree.Zip(("Note.txt", "")));
        File.WriteAllText($"{folder}/Junk.zip", "no zip");

        HeadlessHost.Run(host =>
        {
            var rig = new ResourceRig(host);
            Assert.IsType<Template>(rig.LoadPackageFile($"{folder}/Crane.zip"));
            Assert.All(
                ["Empty", "Junk", "Absent"],
                name => Assert.Equal(AssetStatus.Damaged, rig.LoadPackageFile($"{folder}/{name}.zip"))
            );
        });
    }

    [Fact]
    public void A_scene_loads_once_and_comes_back_afresh_when_asked_for_while_it_unloads() =>
        HeadlessHost.Run(
            Machine,
            static host =>
            {
                var rig = new ResourceRig(host);
                rig.Init();
                var loaded = rig.Watch((SceneLoadedEvent e) => e.UserData);
                var failed = rig.Watch((SceneLoadFailedEvent e) => e.AssetName);
                var unloaded = rig.Watch((SceneUnloadedEvent e) => e.AssetName);
                rig.Scenes.LoadScene("Field.scn", userData: 1);
                // The first request for the scene is still under way, so this one fails instead of
                // loading it twice. That is why 2 is missing from the loaded values and Field.scn
                // comes first among the failures.
                rig.Scenes.LoadScene("Field.scn", userData: 2);
                rig.Scenes.LoadScene("Nowhere.scn");
                host.Step(2);
                // Kept so that the node of the first load can be told from the one that the reload
                // makes under the same name.
                var grass = World.Find("Grass")!;
                Assert.Equal(["Field.scn", "Nowhere.scn"], failed);

                rig.Scenes.UnloadScene("Field.scn");
                Assert.Equal(["Field.scn"], rig.Scenes.UnloadingScenes);
                // The scene is still unloading, and a request at this point is not refused as the
                // second one was. It is answered once the unloading is done, with a new Grass in
                // place of the destroyed one.
                rig.Scenes.LoadScene("Field.scn", userData: 3);
                host.Step(3);

                Assert.True(grass.IsDestroyed);
                Assert.Single(World.All(), node => node.Name == "Grass");
                Assert.Equal([1, 3], loaded);
                Assert.Equal(["Field.scn"], unloaded);
                Assert.Equal(["Field.scn"], rig.Scenes.LoadedScenes);
            }
        );

    [Fact]
    public void A_template_or_scene_that_makes_too_much_is_refused_by_name_and_the_field_stays_as_it_was() =>
        HeadlessHost.Run(
            Machine,
            static host =>
            {
                var rig = new ResourceRig(host);
                rig.Init();
                var failed = rig.Watch((SceneLoadFailedEvent e) => e.ErrorMessage);
                Assert.Equal(AssetStatus.Damaged, rig.Load("Swollen.tmpl"));
                rig.Scenes.LoadScene("Crowded.scn");
                // Asked for behind the scene that is refused, and must still load, so one failure
                // does not hold up the next request.
                rig.Scenes.LoadScene("Field.scn");
                host.Step(2);

                Assert.StartsWith(
                    $"The asset 'Crowded.scn' cannot be loaded. Crowded.scn(1): The template makes more than "
                        + $"{TemplateLimits.MaxParts} parts",
                    Assert.Single(failed)
                );
                Assert.Equal(["Field.scn"], rig.Scenes.LoadedScenes);
                // Crowded.scn consists of Rect elements, so a single node of that name would mean
                // that part of the refused scene had reached the world.
                Assert.DoesNotContain(World.All(), node => node.Name == "Rect");
                // A sound template still loads after both refusals, so they use up nothing that
                // later loads need.
                Assert.IsType<Template>(rig.Load("Hero.tmpl"));
            }
        );
}
