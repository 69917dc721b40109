/*
 * Checks how the version lists are read, with texts given straight to the parsers and no server.
 * The parsers refuse in different ways, which callers must respect: `AssemblyVersionList.Parse`
 * returns null, while `ConfigVersionList.Parse` and `ResourceList.Parse` throw
 * `InvalidDataException`. The older `FileUtils.AnalyConfigXml` is more lenient and logs its
 * errors. The last test takes entries already read and checks how many bytes each may occupy when
 * its list gives no length.
 */
namespace Main.Runtime.Tests;

public sealed class VersionListTests
{
    /// <summary>
    /// A module list is two JSON arrays with this line between them, modules first and slices
    /// second.
    /// </summary>
    private const string Separator = "\n---------------------\n";

    [Fact]
    public void A_module_list_keeps_defaults_for_absent_fields_and_ignores_a_third_section()
    {
        // Parsing returns null for an invalid list, hence the `!`. The third section is not even
        // JSON, so it has to be skipped without being read.
        var list = AssemblyVersionList.Parse(
            """[{"Name":"A.dll","HashCode":-5,"PathRoot":"sub"}]"""
                + Separator
                + """[{"Name":"B","StartPosition":100,"EndPosition":199}]"""
                + Separator
                + "junk"
        )!;

        Assert.True(Assert.Single(list.Assemblies).IsLoadReadOnly);
        // The folder, the name and the hash make up the published path, and a negative hash keeps
        // its sign.
        Assert.Equal("QuellinAssemblies/sub/A.dll.-5.bytes", list.Assemblies[0].PublishedPath);
        Assert.Equal([new AssemblyFileData("B", 100, 199)], list.Slices);
    }

    /// <summary>
    /// In order: no second section, broken JSON, a null entry, a step to the parent, a rooted
    /// folder, steps to the parent with backslashes, and a drive prefix. The raw string leaves the
    /// doubled backslashes to JSON, which reads each pair as one.
    /// </summary>
    [Theory]
    [InlineData("[]")]
    [InlineData("[" + Separator + "[]")]
    [InlineData("[null]" + Separator + "[]")]
    [InlineData("""[{"Name":"../A.dll"}]""" + Separator + "[]")]
    [InlineData("""[{"Name":"A.dll","PathRoot":"/etc"}]""" + Separator + "[]")]
    [InlineData("""[{"Name":"A.dll","PathRoot":"x\\..\\.."}]""" + Separator + "[]")]
    [InlineData("""[{"Name":"C:A.dll"}]""" + Separator + "[]")]
    public void A_module_list_that_is_malformed_or_leads_outside_is_invalid(string text) =>
        Assert.Null(AssemblyVersionList.Parse(text));

    [Fact]
    public void A_table_list_takes_any_first_attribute_as_its_version_and_the_first_of_two_entries() =>
        HeadlessHost.Run(host =>
        {
            // The errors expected below pass through this sink, and the test starts no game that
            // would set one.
            FrameworkLog.Sink = new UlmoLogHelper();
            host.Log.ExpectError("config filePath already exists:a");
            host.Log.ExpectError("Root node is null");

            var configs = FileUtils.AnalyConfigXml(
                """<Root any="7"><FileVersion file="a" size="1" /><other file="b" /><fileversion file="a" size="2" /></Root>""",
                out var version
            );

            // The version 7 comes from an attribute called `any`. `FileVersion` counts despite its
            // capitals, `other` is skipped, and the second entry for "a" is logged and dropped,
            // which leaves size 1.
            Assert.Equal(("7", "1"), (version, Assert.Single(configs).Value.Size));
            Assert.Empty(FileUtils.AnalyConfigXml("""<Other><fileversion file="a" /></Other>""", out _));
        });

    /// <summary>
    /// Each part that goes into a path is covered. In the third row neither part leads out by
    /// itself, but "." and "./save" join to "../save". The last two rows have valid paths and fail
    /// on the size, which must be present and a whole number.
    /// </summary>
    [Theory]
    [InlineData("<Root>")]
    [InlineData("""<Root><fileversion name="../../save" /></Root>""")]
    [InlineData("""<Root><fileversion nameWithoutExtension="." extension="./save" /></Root>""")]
    [InlineData("""<Root><fileversion name="a.bytes" hashCode="/../../x" /></Root>""")]
    [InlineData(
        """<Root><fileversion name="a.bytes" nameWithoutExtension="a" extension=".bytes" size="1.5" /></Root>"""
    )]
    [InlineData("""<Root><fileversion name="a.bytes" nameWithoutExtension="a" extension=".bytes" /></Root>""")]
    public void A_table_list_that_is_malformed_leads_outside_or_has_no_size_is_invalid(string xml) =>
        Assert.StartsWith(
            "解析配置文件出错",
            Assert.Throws<InvalidDataException>(() => ConfigVersionList.Parse(xml)).Message
        );

    [Theory]
    [InlineData("module", "a", 128, true)]
    [InlineData("module", "a", 129, false)]
    [InlineData("module", "表", 43, false)] // 129 bytes
    [InlineData("table", "a", 128, true)]
    [InlineData("table", "a", 129, false)]
    [InlineData("package", "a", 64, true)]
    [InlineData("package", "a", 65, false)]
    [InlineData("package", "a", 300, false)]
    public void A_list_that_names_a_file_past_the_bound_is_invalid(string kind, string letter, int count, bool isValid)
    {
        // The bound counts UTF-8 bytes and not characters: 43 characters of 3 bytes are 129, one
        // too many for a module.
        var name = string.Concat(Enumerable.Repeat(letter, count));
        // A table is bounded by its longest name, the one with its hash.
        var stem = name[..^".7.bytes".Length];
        Func<bool> parse = kind switch
        {
            "module" => () => AssemblyVersionList.Parse($"[{{\"Name\":\"{name}\"}}]" + Separator + "[]") is not null,
            "table" => () =>
                ConfigVersionList
                    .Parse(
                        $"""<Root><fileversion name="{stem}.bytes" nameWithoutExtension="{stem}" extension=".bytes" hashCode="7" size="1" /></Root>"""
                    )
                    .Configs.Count == 1,
            _ => () =>
                ResourceList
                    .Parse(new ResourceList(1, [new PackageInfo(name, "G", new Checksum(1, 1))]).ToBytes())
                    .Packages.Count == 1,
        };

        if (isValid)
        {
            Assert.True(parse());
        }
        else if (kind == "module")
        {
            Assert.False(parse());
        }
        else
        {
            Assert.Throws<InvalidDataException>(() => parse());
        }
    }

    /// <summary>
    /// Six files can each have a module's full bound. With 2000 the shared allowance is divided,
    /// and each gets the same smaller share.
    /// </summary>
    [Theory]
    [InlineData(6, true)] // the game's own modules, listed without lengths
    [InlineData(2000, false)] // so many that at a module's bound each they would fill a disk
    public void Files_of_no_listed_length_share_one_bound_beyond_what_the_player_was_asked(int count, bool isWhole)
    {
        List<IListedFile> files =
        [
            .. Enumerable.Range(0, count).Select(i => new AssemblyInfo($"M{i}.dll", "", "BaseAssets", i, 0, i, 0)),
            new AssemblyInfo("Listed.dll", "", "BaseAssets", -1, 0, -1, 150_000),
            // 1,500 bytes listed as one kilobyte: its bound stays a kilobyte above, however many share.
            new ConfigInfo { Size = "1" },
        ];

        var bounds = ListedFile.MaxLengthsOf(files);

        var unlisted = bounds[..count];
        // The bounds come back in the order of the files. A length listed in bytes is taken as it
        // is, while the table's 1 KB becomes 1024 + 1024 = 2048, since a size in kilobytes may
        // have been rounded down.
        Assert.Equal([150_000, 2048], bounds[count..]);
        Assert.All(unlisted, bound => Assert.Equal(isWhole ? AssemblyInfo.MaxFileLength : unlisted[0], bound));
        // The added 1024 is the table's extra kilobyte, which draws on the same allowance. Above
        // the allowance, `count` leaves a byte per file for rounding.
        Assert.InRange(unlisted.Sum() + 1024, count, count + ListedFile.MaxUnlistedLength);
    }
}
