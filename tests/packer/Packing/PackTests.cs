/*
 * Takes a small content folder through the whole packer: the paths its files get, the faults it
 * reports, repeatable output, repacking, and an installed game that updates itself. The
 * constructor writes a hero whose template includes a rig, whose rig shows a sprite, and whose
 * sprite is painted from the palette. A test changes one link of that chain and then builds,
 * releases or installs the folder again. Each test has a folder of its own, removed by Dispose.
 */
using Main.Runtime;
using Ulmo.Engine;
using Ulmo.Services;

namespace Ulmo.Packer.Tests;

public sealed class PackTests : IDisposable
{
    private const string Assets = "Assets/Ulmo/AssetsHotfix/";

    private readonly ContentFolder _content = new();

    public PackTests()
    {
        PaintPalette("#f00");
        _content.WriteSheet("field/Hero", "<g id='body'><circle cx='50' cy='50' r='20' fill='url(#robe)'/></g>");
        // This sheet does not use the palette, so its package must stay the same when the palette
        // changes.
        _content.WriteSheet("ui/shoottext", "<g id='7'><rect width='9' height='9'/></g>");
        _content.Write("rigs/Hero.tmpl", "<Object>\n<SpriteRenderer Sprite='Hero/body' />\n</Object>");
        _content.Write("entities/Hero.tmpl", "<Include Src='rigs/Hero' Name='Hero' />");
    }

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// The source folders are short and the game's paths are long. A form's folder is its name
    /// without "Form", or the part before the underscore, as in UIPet for UIPet_AttrSubForm. In
    /// base/hud the target depends on the file itself.
    /// </summary>
    [Theory]
    [InlineData("base/Customs.tmpl", "BaseAssets/GF/Customs.tmpl")]
    [InlineData("base/forms/UILoadingOneForm.tmpl", "BaseAssets/UI/UIForms/UILoadingOne/UILoadingOneForm.tmpl")]
    [InlineData("base/hud/Text_ShootText.tmpl", "BaseAssets/UI/UITmpls/UIShootText/Text_ShootText.tmpl")]
    [InlineData("base/hud/UIBloodText.tmpl", "GamePlay/UI/UITmpls/UIBloodText/UIBloodText.tmpl")]
    [InlineData("forms/UIBottom.tmpl", "GamePlay/UI/UIForms/UIBottom/UIBottom.tmpl")]
    [InlineData("forms/UIPet_AttrSubForm.tmpl", "GamePlay/UI/UIForms/UIPet/UIPet_AttrSubForm.tmpl")]
    [InlineData("models/Pet_Fox1.tmpl", "GamePlay/UI/UIModelTmpls/Pet_Fox1.tmpl")]
    [InlineData("scenes/GamePlay.scn", "GamePlay/Scenes/GamePlay.scn")]
    public void Content_gets_the_path_that_the_game_asks_for(string file, string assetPath)
    {
        _content.Write(file, "<Object />");

        Assert.True(_content.Build().Contains(Assets + assetPath));
    }

    [Theory]
    [InlineData("AtlasCollection/Hero.asset")]
    [InlineData("UISprites/Hero/body.png")]
    [InlineData("UISprites/a/7.png")]
    public void Art_gets_the_paths_that_the_game_asks_for(string path) =>
        Assert.True(_content.Build().Contains($"{Assets}GamePlay/UI/UIArt/{path}"));

    [Fact]
    public void Every_faulty_template_is_reported_where_the_fault_was_written()
    {
        // The entity template includes this rig, yet the missing sprite must be reported once, in
        // the rig that names it and not at the include.
        _content.Write("rigs/Hero.tmpl", "<Object>\n<SpriteRenderer Sprite='Hero/tail' />\n</Object>");
        _content.Write("forms/UIBagForm.tmpl", "<Object>\n\n<Teapot />\n</Object>");

        Assert.Equal(
            [("rigs/Hero.tmpl", 2), ("forms/UIBagForm.tmpl", 3)],
            _content
                .Faults()
                .Select(fault => (ContentLayout.Relative(_content.Temp["content"], fault.File), fault.Line))
        );
    }

    [Fact]
    public void A_template_past_its_share_of_what_the_game_takes_fails_the_build_and_so_do_all_together()
    {
        // Each <Rect /> is an object and its transform; the root is one too.
        _content.Write("forms/UIBagForm.tmpl", Padded(TemplateStep.MaxParts / 2));
        // MaxParts / 2 rects make MaxParts parts, and the root's two bring the template to
        // MaxParts + 2.
        var alone = Assert.Single(_content.Faults());
        Assert.Equal(Path.Combine(_content.Temp["content"], "forms/UIBagForm.tmpl"), alone.File);
        Assert.Contains($"makes {TemplateStep.MaxParts + 2} parts, more than {TemplateStep.MaxParts}", alone.Problem);

        // As many as fit at the bound, beside the hero.
        _content.Write("forms/UIBagForm.tmpl", Padded(TemplateStep.MaxParts / 2 - 1));
        // The form and these templates are MaxTotalParts / MaxParts in number, each with exactly
        // MaxParts parts. None is too large alone and together they fill the total, so the hero's
        // few parts push it over.
        for (int i = 1; i < TemplateStep.MaxTotalParts / TemplateStep.MaxParts; i++)
        {
            _content.Write($"models/Pet_Fox{i}.tmpl", Padded(TemplateStep.MaxParts / 2 - 1));
        }

        var together = Assert.Single(_content.Faults());
        // No single template is to blame, so the fault names the content folder.
        Assert.Equal(_content.Temp["content"], together.File);
        Assert.Contains($"together, more than {TemplateStep.MaxTotalParts}", together.Problem);

        static string Padded(int rects) => $"<Object>{string.Concat(Enumerable.Repeat("<Rect />", rects))}</Object>";
    }

    [Fact]
    public void A_file_without_a_place_is_not_silently_left_out()
    {
        // The folder name is misspelt on purpose, so no rule gives the file a place.
        _content.Write("entites/Hero.tmpl", "<Object />");

        Assert.Contains("entites", Assert.Single(_content.Faults()).File);
    }

    [Fact]
    public void The_same_sources_give_the_same_bytes_and_an_edit_changes_only_its_package()
    {
        var first = Served(_content.Release());
        // This release finds the cache filled by the first. The next uses a cache folder of its
        // own and makes everything anew, so cached and fresh results must agree byte for byte.
        Assert.Equal(first, Served(_content.Release()));
        Assert.Equal(first, Served(_content.Release(cache: "empty")));

        PaintPalette("#00f");

        // Except leaves the files whose path or checksum is new. Cutting the name at its first dot
        // drops the part that varies with the content. The list and the version file change too,
        // since they describe the changed package.
        Assert.Equal(
            ["art-field", "ResourceList", "ResourceVersion"],
            Served(_content.Release())
                .Except(first)
                .Select(file => Path.GetFileName(file.Path).Split('.')[0])
                .Distinct()
        );
    }

    [Fact]
    public void The_output_is_repacked_after_any_change_and_loses_only_its_own_stale_files()
    {
        var output = _content.Temp["app"];
        // Makes a new stamp on each call, so that it sees the sources and the output as they are
        // at that moment.
        Stamp Stamp() => new(ContentLayout.FilesIn(_content.Temp["content"]), output);
        // Demands exactly one such package, so after a repack it also proves that the stale one
        // was deleted.
        string FieldPackage() => Assert.Single(Directory.GetFiles($"{output}/Package/Resources", "art-field*"));
        var neighbour = _content.Temp.Write("app/notes/mine.txt", "");
        _content.Install();
        Stamp().Save();
        var before = FieldPackage();
        Assert.True(Stamp().IsCurrent);

        PaintPalette("#00f");
        Assert.False(Stamp().IsCurrent);
        _content.Install();
        Assert.NotEqual(before, FieldPackage());
        Assert.True(File.Exists(neighbour));

        Stamp().Save();
        // The sources still match the saved stamp here, so only the missing output can make it out
        // of date.
        File.Delete(FieldPackage());
        Assert.False(Stamp().IsCurrent);
    }

    [Fact]
    public void An_installed_game_updates_from_what_is_published()
    {
        // The file begins with a byte order mark, which must not be part of the text that the game
        // reads.
        _content.Write("text/badword.txt", "\uFEFF坏");
        // Installed before the sheet is edited, so the machine holds the old hero and the server
        // gets the new one.
        var machine = _content.Install();
        _content.WriteSheet("field/Hero", "<g id='body' data-box='0 0 70 90'/>");
        OutputFolder.Write(_content.Temp["server"], _content.Release().Served());
        var server = _content.Temp[$"server/Default0/{UlmoSettingsUtils.GetPlatformName()}"];

        HeadlessHost.Run(
            machine,
            host =>
            {
                var root = new SceneObject("Services");
                root.Add<EventService>();
                root.Add<DownloadService>();
                var resources = root.Add<ResourceService>();
                resources.ServerFolder = FileAddress.From(server);
                var info = VersionInfo.Parse(File.ReadAllText($"{server}/ResourceVersion.txt"))!;
                SceneObject? hero = null;
                // The callback only stores the hero, and the loop below waits for that to happen.
                var show = new AssetCallbacks((_, asset, _, _) => hero = ((Template)asset).Instantiate());
                void Load(ResourceGroup group, bool succeeded) =>
                    resources.LoadAsset(Assets + "GamePlay/EntityTmpls/Hero.tmpl", show);

                Assert.Equal(VersionListState.NeedUpdate, resources.CheckList(info.InternalResourceVersion));
                // Each step starts the next from its callback: the version list is fetched and
                // checked against the lengths and hashes just read, then the packages on the
                // machine are verified, then the group is downloaded, and only then is the hero
                // loaded.
                resources.DownloadList(
                    new(info.VersionListLength, info.VersionListHashCode),
                    new(info.VersionListZipLength, info.VersionListZipHashCode),
                    () => resources.VerifyPackages(() => resources.DownloadGroup("BaseAssets", Load)),
                    (_, error) => Assert.Fail(error)
                );
                host.RunUntil(() => hero is not null);

                // The new box is 90 high, while the old circle of radius 20 was far smaller, so
                // this height can only come from the update.
                Assert.Equal(90, hero!.Get<SpriteRenderer>()!.Sprite!.Size.Y);
                Assert.Equal("坏", BuiltInAssets.ReadText("badword"));
                Assert.Null(BuiltInAssets.ReadText("goodword"));
            }
        );
    }

    /// <summary>
    /// Pairs each path with a checksum, so that two releases can be compared as plain lists without
    /// keeping their bytes.
    /// </summary>
    private static List<(string Path, Checksum)> Served(Release release) =>
        release.Served().ConvertAll(file => (file.Path, Checksum.Of(file.Bytes)));

    /// <summary>
    /// Overwrites the palette sheet. Of the sheets written here only the hero's refers to the
    /// gradient, which makes this an edit of the field art alone.
    /// </summary>
    private void PaintPalette(string colour) =>
        _content.WriteSheet(
            "palette",
            $"<defs><linearGradient id='robe'><stop stop-color='{colour}'/></linearGradient></defs>"
        );
}
