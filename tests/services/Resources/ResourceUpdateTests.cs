/*
 * Checks how an installed game updates its packages from a server folder, and what it refuses. The
 * constructor installs version 1 and publishes version 2, and some tests publish a version of
 * their own over it. Each Start is one run of the game on the same folders, so a second one sees
 * what the first has downloaded. Within a run the order is to fetch the list, check the packages,
 * update the group and then load.
 */
namespace Ulmo.Services.Tests;

public sealed class ResourceUpdateTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly (Checksum List, Checksum Gzip) _second;

    public ResourceUpdateTests()
    {
        PackageTree.Write(_temp["package"], 1, ("a.txt", "old"), ("b.txt", "old"), ("same.txt", "same"));
        // Only a and b differ from the installed version. "same.txt" zips to the same bytes, so
        // its package has the same checksum in both lists.
        _second = PackageTree.Write(_temp["server"], 2, ("a.txt", "new"), ("b.txt", "new"), ("same.txt", "same"));
    }

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void Only_what_changed_is_downloaded_and_only_once()
    {
        var second = _second;
        Start(rig =>
        {
            var downloaded = rig.Watch((PackageArrivedEvent e) => (e.Name, e.Length));
            Assert.Equal(VersionListState.Updated, rig.Resources.CheckList(1));
            Assert.Equal(VersionListState.NeedUpdate, rig.Resources.CheckList(2));
            Assert.Null(rig.FetchList(second));
            var group = rig.Check();
            // What the check found missing, in bytes. It is taken before the update, which would
            // change the ready length.
            var announced = group.TotalLength - group.ReadyLength;

            Assert.True(rig.Update());

            Assert.Equal(["a", "b"], downloaded.Select(package => package.Name).Order());
            Assert.Equal(announced, downloaded.Sum(package => package.Length));
            Assert.Equal(["new", "same"], [rig.Load("a.txt"), rig.Load("same.txt")]);
        });

        Start(static rig =>
        {
            // The list was stored by the first start, so version 2 counts as current without
            // another fetch.
            Assert.Equal(VersionListState.Updated, rig.Resources.CheckList(2));
            Assert.True(rig.Check().Ready);
            Assert.Equal("new", rig.Load("b.txt"));
            // Updating a group that is already complete succeeds as well.
            Assert.True(rig.Update());
        });
    }

    [Fact]
    public void A_package_that_keeps_arriving_wrong_fails_the_update_and_nothing_of_it_is_served()
    {
        var second = _second;
        // Done after the list was written, so the file no longer matches its listed checksum
        // however often it is fetched.
        PackageTree.FlipLastByte(PackageTree.PathOf(_temp["server"], "b"));

        Start(rig =>
        {
            var failures = rig.Watch((PackageFailedEvent e) => $"{e.Name} {e.RetryCount}/{e.RetryLimit}");
            rig.FetchList(second);
            rig.Check();

            Assert.False(rig.Update());
            // The count starts at 0 for the first try, so a limit of 3 means four attempts.
            Assert.Equal(["b 0/3", "b 1/3", "b 2/3", "b 3/3"], failures);
            // Package a is undamaged on the server, yet it is not served while its group is
            // incomplete.
            Assert.Equal(AssetStatus.NotReady, rig.Load("a.txt"));

            // Goes back to the installed packages, which the failed update has left as they were.
            rig.Init();
            Assert.Equal(["old", "old"], [rig.Load("a.txt"), rig.Load("b.txt")]);
        });
    }

    [Theory]
    [InlineData("a.*.zip")]
    [InlineData("ResourceList.json")]
    public void The_next_start_repairs_a_damaged_download_and_clears_away_leftovers(string damaged)
    {
        var second = _second;
        void Update(ResourceRig rig)
        {
            // The first start has to fetch the list. A later one does so only if the stored list
            // is not accepted, which lets one routine serve both kinds of damage.
            if (rig.Resources.CheckList(2) == VersionListState.NeedUpdate)
            {
                rig.FetchList(second);
            }

            rig.Check();
            Assert.True(rig.Update());
            Assert.Equal("new", rig.Load("a.txt"));
        }

        Start(Update);
        var downloads = _temp["data/Updates/Resources"];
        // Holds names only. That the content is repaired as well is shown by the load of "new"
        // inside Update.
        var intact = Directory.GetFiles(downloads).Order().ToList();
        PackageTree.FlipLastByte(Directory.GetFiles(downloads, damaged)[0]);
        // Looks like a download that broke off. It is not in the list of intact names, so the
        // comparison at the end fails if it stays.
        File.WriteAllText($"{downloads}/b.5.zip.part", "cut off");

        Start(Update);

        Assert.Equal(intact, Directory.GetFiles(downloads).Order());
    }

    [Theory]
    [InlineData(PackageLimits.MaxEntries, false, null)]
    [InlineData(PackageLimits.MaxEntries + 1, false, "It has more than 4096 entries")]
    [InlineData(PackageLimits.MaxEntries + 1, true, "Its end records disagree")]
    public void A_package_with_more_entries_than_a_package_may_have_is_missing_though_its_checksum_holds(
        int entries,
        bool isNamedOnlyByZip64End,
        string? refusal
    )
    {
        // The ordinary zip counts "a.txt" as one entry and adds entries - 1 empty ones: for 4096,
        // those named 1 to 4095.
        var zip = isNamedOnlyByZip64End
            ? CraftedZip.NamedOnlyByZip64End(entries)
            : PackageTree.Zip([
                ("a.txt", "full"),
                .. Enumerable.Range(1, entries - 1).Select(i => new TestAsset($"{i}", [])),
            ]);
        var isServed = refusal is null;
        // The list carries the true checksum of this zip, so the refusal can only come from what
        // the zip holds.
        var package = new PackageInfo("a", PackageTree.Group, Checksum.Of(zip));
        File.WriteAllBytes(Path.Combine(_temp["server"], package.RelativePath), zip);
        var list = PackageTree.WriteList(_temp["server"], new ResourceList(3, [package]));

        Start(rig =>
        {
            if (refusal is not null)
            {
                rig.Host.Log.ExpectError(refusal);
            }

            rig.FetchList(list);
            rig.Check();

            Assert.Equal(isServed, rig.Update());
            Assert.Equal(isServed ? "full" : AssetStatus.NotReady, rig.Load("a.txt"));
            // The next start finds the download whole, and still misses it.
            Assert.Equal(isServed, rig.Check().Ready);
        });
    }

    [Theory]
    [InlineData(new[] { 8 }, null)]
    [InlineData(new[] { 9 }, "a")]
    [InlineData(new[] { 4, 4 }, null)]
    [InlineData(new[] { 4, 5 }, "b")]
    public void Packages_whose_images_decode_past_the_games_bound_together_are_refused_by_name(
        int[] imageCounts,
        string? refused
    )
    {
        // Each of some tens of kilobytes, and of the largest size that the game draws: eight are as much as it takes.
        Assert.Equal(8 * DecodedImage.MaxLength, PackageLimits.MaxImagesLength);
        // The counts 4 and 5 give a/0.png to a/3.png and b/0.png to b/4.png. That makes nine
        // images where eight are allowed, and b is refused because a was opened before it.
        var (packages, list) = Serve(
            imageCounts.Select(
                (count, index) =>
                    Enumerable
                        .Range(0, count)
                        .Select(image => new TestAsset($"{(char)('a' + index)}/{image}.png", LargestImage))
            )
        );

        Start(rig =>
        {
            if (refused is not null)
            {
                rig.Host.Log.ExpectError(
                    $"{packages.Single(package => package.Name == refused).RelativePath}' is refused. With the "
                        + $"packages open before it, its images decode to more than {PackageLimits.MaxImagesLength} bytes."
                );
            }

            var arrived = rig.Watch((PackageArrivedEvent e) => e.Name);
            rig.FetchList(list);
            rig.Check();

            Assert.Equal(refused is null, rig.Update());
            // A refused package must not be announced as arrived. With a single package of nine
            // images, nothing arrives.
            Assert.Equal(packages.Select(package => package.Name).Where(name => name != refused), arrived.Order());
            // Asks for the text of the refused package, or of a where none is refused. The
            // installed version has both a.txt and b.txt, so the load after Init finds an old text
            // either way.
            var text = $"{refused ?? "a"}.txt";
            Assert.Equal(refused is null ? "new" : AssetStatus.NotReady, rig.Load(text));
            // The next start finds the download whole, and still refuses it; what is installed is as it was.
            Assert.Equal(refused is null, rig.Check().Ready);
            rig.Init();
            Assert.Equal("old", rig.Load(text));
        });
    }

    /// <summary>
    /// Two packages of 4096 entries reach 8192 exactly and pass, and a third goes past. With 1000
    /// names of 1000 characters each, two stay below 2097152 bytes and three exceed them, though
    /// 3000 entries would be allowed.
    /// </summary>
    private const string TooManyDirectories =
        "With the packages open before it, their directories have more than 8192 entries or 2097152 bytes.";

    [Theory]
    [InlineData(PackageLimits.MaxPackages, 1, 1, null)]
    [InlineData(PackageLimits.MaxPackages + 1, 1, 1, "64 packages are open before it.")]
    [InlineData(2, PackageLimits.MaxEntries, 1, null)]
    [InlineData(3, PackageLimits.MaxEntries, 1, TooManyDirectories)]
    [InlineData(2, 1000, 1000, null)]
    [InlineData(3, 1000, 1000, TooManyDirectories)]
    public void Packages_past_the_games_bounds_together_are_refused_by_name_and_the_installed_ones_play(
        int count,
        int entries,
        int nameLength,
        string? refusal
    )
    {
        // Makes entries - 1 files, as Serve adds a text to each package; with 1 entry there is
        // only that text. A name length of 1 pads nothing, while 1000 fills "0/1" up with dashes.
        var (packages, list) = Serve(
            Enumerable
                .Range(0, count)
                .Select(package =>
                    Enumerable
                        .Range(1, entries - 1)
                        .Select(entry => new TestAsset($"{package}/{entry}".PadRight(nameLength, '-'), []))
                )
        );

        Start(rig =>
        {
            if (refusal is not null)
            {
                // In each refused row, the packages before the last just fit, so the last is the
                // one to be named.
                rig.Host.Log.ExpectError($"{packages[^1].RelativePath}' is refused. {refusal}");
            }

            rig.FetchList(list);
            rig.Check();

            Assert.Equal(refusal is null, rig.Update());
            Assert.Equal(refusal is null ? "new" : AssetStatus.NotReady, rig.Load($"{packages[^1].Name}.txt"));
            Assert.Equal(refusal is null, rig.Check().Ready);
            rig.Init();
            Assert.Equal("old", rig.Load("a.txt"));
        });
    }

    /// <summary>
    /// Puts packages named "a", "b" and on on the server, each with a text of its name besides the given assets, and
    /// a list of them.
    /// </summary>
    private (List<PackageInfo> Packages, (Checksum List, Checksum Gzip) List) Serve(
        IEnumerable<IEnumerable<TestAsset>> contents
    )
    {
        List<PackageInfo> packages =
        [
            .. contents.Select(
                (assets, index) =>
                {
                    // The letters end with "z" at index 25, and the next names are "z26", "z27"
                    // and on, so none comes twice.
                    var name = index < 26 ? $"{(char)('a' + index)}" : $"z{index}";
                    var zip = PackageTree.Zip([($"{name}.txt", "new"), .. assets]);
                    var package = new PackageInfo(name, PackageTree.Group, Checksum.Of(zip));
                    File.WriteAllBytes(Path.Combine(_temp["server"], package.RelativePath), zip);
                    return package;
                }
            ),
        ];
        // Version 3 is newer than both the installed list and the one that the constructor
        // published.
        return (packages, PackageTree.WriteList(_temp["server"], new ResourceList(3, packages)));
    }

    /// <summary>
    /// Made once and shared by every image of every row, as the initialiser of a static property
    /// runs a single time.
    /// </summary>
    private static byte[] LargestImage { get; } =
        OneColourImage.Png(PackageLimits.MaxTextureSide, PackageLimits.MaxTextureSide);

    /// <summary>
    /// Each row has one fault only. The names that leave the folder come with length 0, and the
    /// lengths out of bounds with a harmless name.
    /// </summary>
    [Theory]
    [InlineData("../../evil", 0)]
    [InlineData("/evil", 0)]
    [InlineData(@"..\evil", 0)]
    [InlineData("below", int.MinValue)]
    [InlineData("below", -1)]
    [InlineData("beyond", ResourceList.MaxPackageLength + 1)]
    public void A_list_with_a_name_that_leaves_the_folder_or_a_length_out_of_bounds_is_refused(string name, int length)
    {
        // The returned checksums are true for this list, so it arrives whole and is refused for
        // its content.
        var evil = PackageTree.WriteList(
            _temp["server"],
            new ResourceList(3, [new(name, PackageTree.Group, new Checksum(length, 0))])
        );

        Start(rig =>
        {
            Assert.Contains("invalid", rig.FetchList(evil));
            // The refused list was not taken over, so its version still counts as missing.
            Assert.Equal(VersionListState.NeedUpdate, rig.Resources.CheckList(3));
        });
    }

    [Fact]
    public void A_list_that_unpacks_past_the_games_bound_is_refused_as_it_unpacks()
    {
        // Valid JSON, and as long as a list of a few thousand packages; what counts is the game's bound.
        var list = new ResourceList(4, []).ToBytes();
        // The spaces go in before the last byte, where JSON allows them. The length becomes
        // MaxLength plus that of the list itself, which is past the bound, while the gzip stays
        // small.
        byte[] padded = [.. list[..^1], .. Enumerable.Repeat((byte)' ', (int)ResourceList.MaxLength), .. list[^1..]];
        var gzip = Gzip.Compress(padded);
        // Published under the checksum of the padded bytes, and fetched below with matching sums,
        // so no mismatch can be what refuses it.
        File.WriteAllBytes(Path.Combine(_temp["server"], ResourceList.PublishedPath(Checksum.Of(padded).Crc)), gzip);

        Start(rig =>
        {
            Assert.Contains(
                $"unpacks to more than {ResourceList.MaxLength} bytes",
                rig.FetchList((Checksum.Of(padded), Checksum.Of(gzip)))
            );
            Assert.Equal(VersionListState.NeedUpdate, rig.Resources.CheckList(4));
        });
    }

    /// <summary>
    /// One start of the game, with a new host and new services. The data folder stays between calls
    /// within a test, and each test has its own, as the constructor runs for every one.
    /// </summary>
    private void Start(Action<ResourceRig> run)
    {
        var server = _temp["server"];
        var machine = new HostOptions { PackageFolder = _temp["package"], DataFolder = _temp["data"] };
        HeadlessHost.Run(machine, host => run(new ResourceRig(host, server)));
    }
}
