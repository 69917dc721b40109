/*
 * Runs the launcher's update from end to end: each test publishes versions to a test server,
 * starts the game against it and compares what was played with what was requested. `Installation`
 * keeps the server and the data folder across the starts of one test, so a later start sees what
 * an earlier one left behind. `Fault` replaces single replies, and returning null leaves the
 * server's own reply in place. `Start` hands the running host to a callback, while `Play` and
 * `Update` go straight to the versions played. `Spoil` makes the broken replies, and `ReplyTap`
 * with `Trickle` ties slow ones to the game's clock.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Main.Runtime.Tests;

public sealed class UpdateTests : IDisposable
{
    private const string NoNetwork = "当前网络不可用";
    private const string NoSuchPath = "当前资源路径不存在";

    /// <summary>
    /// These three are fetched by an online start even when nothing has changed, so tests compare
    /// with them exactly or subtract them to see the real downloads.
    /// </summary>
    private static readonly string[] Lists = ["AssembliesVersion", "ConfigVersion", "ResourceVersion"];

    /// <summary>
    /// xUnit creates the class anew for each test and each theory row, so no row sees the downloads
    /// of another.
    /// </summary>
    private readonly Installation _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Package_mode_asks_no_server_and_ignores_what_was_downloaded()
    {
        // Version 2 is first downloaded in full, so the package start below has something newer at
        // hand that it must pass over.
        _game.Publish(Played.All("2"));
        _game.Update();

        Assert.Equal(Played.All("1"), _game.Play(LaunchMode.Package));
        Assert.Empty(_game.Requested);
    }

    [Fact]
    public void Only_what_changed_is_downloaded_and_only_once()
    {
        Assert.Equal(Played.All("1"), _game.Play());
        Assert.Equal(Lists, _game.Requested);

        _game.Publish(Played.All("2"));
        Assert.Equal(Played.All("2"), _game.Update());
        // The comparison respects order, and the expected names stand in ordinal order, capitals
        // before small letters. ResourceList is fetched here too, because a changed package
        // changes the list that describes it.
        Assert.Equal(
            ["HotfixFramework", "ResourceList", "package", "table"],
            _game.Requested.Where(name => !Lists.Contains(name))
        );

        Assert.Equal(Played.All("2"), _game.Play());
        // `Requested` covers the latest start alone: the four downloads of the update are no
        // longer in it.
        Assert.Equal(Lists, _game.Requested);

        // Going back to what the package has needs no download.
        _game.Publish(new Played("1", "3", "2"));
        // The arguments are code, table and asset. Code 1 is in the package and asset 2 was
        // downloaded above, so table 3 is the one thing missing.
        Assert.Equal(new Played("1", "3", "2"), _game.Update());
        Assert.Equal([.. Lists, "table"], _game.Requested);
    }

    [Fact]
    public void An_update_that_cannot_be_noted_down_still_plays()
    {
        _game.Publish(Played.All("2"));
        // Nothing can be written where the note goes.
        Directory.CreateDirectory(Path.Combine(_game.DataFolder, "Updates", "LastUpdate.txt"));

        // The update itself has to succeed although its note cannot be written, because a
        // directory occupies the file's path.
        Assert.Equal(Played.All("2"), _game.Update());
        // Without the note a start without a network does not trust the lists, and plays the package.
        Assert.Equal(Played.All("1"), _game.Play(online: false));
    }

    [Fact]
    public void Nothing_is_downloaded_before_the_player_agrees_and_declining_quits()
    {
        _game.Publish(new Played("1", "2", "1"));

        _game.Start(host =>
        {
            host.RunFor(2);
            // Only the table differs, and its single byte is listed as a whole kilobyte, which
            // gives the 1.00 KB of the dialog.
            Assert.True(host.Shows("更新文件大小1.00 KB，"));
            host.Tap("取消");
            Assert.True(Application.IsQuitRequested);
        });

        // The lists alone were fetched: the size in the dialog comes from them, before any content
        // is requested.
        Assert.Equal(Lists, _game.Requested);
    }

    /// <summary>
    /// Both rows overflow a 64-bit sum. The table's size is in kilobytes, so it is multiplied by
    /// 1024 on the way to bytes; the two modules of long.MaxValue bytes each would wrap around to
    /// -2, which looks like nothing to download.
    /// </summary>
    [Theory]
    [InlineData(
        "ConfigVersion",
        """<Root v="2"><fileversion name="t.bytes" file="t.bytes" nameWithoutExtension="t" extension=".bytes" hashCode="x" size="9000000000000000000" /></Root>"""
    )]
    [InlineData(
        "AssembliesVersion",
        """[{"Name":"t.dll","GroupName":"BaseAssets","CompressedLength":9223372036854775807},{"Name":"u.dll","GroupName":"BaseAssets","CompressedLength":9223372036854775807}]"""
            + "\n---------------------\n[]"
    )]
    public void A_list_that_claims_more_than_can_be_counted_still_asks_first(string list, string text)
    {
        _game.Publish(new Played("1", "2", "1"));
        _game.Fault = (path, _) => path.Contains(list) ? Reply.Text(text) : null;

        _game.Start(host =>
        {
            host.RunFor(2);
            // No number is checked here, only that the question is still put to the player instead
            // of being skipped.
            Assert.True(host.Shows("更新文件大小"));
            host.Tap("取消");
            Assert.True(Application.IsQuitRequested);
        });

        Assert.DoesNotContain("t", _game.Requested);
    }

    [Fact]
    public void A_module_list_that_leads_outside_its_folder_names_the_entry()
    {
        // The list is well formed apart from the path in its entry, so the path is what gets it
        // rejected. Two errors follow: one names the entry, the other refuses the list.
        _game.Fault = (path, _) =>
            path.Contains("AssembliesVersion")
                ? Reply.Text("""[{"Name":"../../x.dll"}]""" + "\n---------------------\n[]")
                : null;

        _game.Start(host =>
        {
            host.Log.ExpectError("The entry '../../x.dll' leads outside its folder.");
            host.Log.ExpectError("The resolved format is not correct.");
            host.RunFor(2);
            Assert.True(host.Shows("失败！"));
        });
    }

    [Theory]
    [InlineData("endless")]
    [InlineData("drip")]
    public void A_version_list_that_never_ends_stops_the_start_and_leaves_nothing(string fault)
    {
        // One tap is shared by all attempts, so the trickle goes on feeding whichever reply is
        // open after a retry.
        var tap = new ReplyTap();
        _game.Fault = (path, reply) => path.Contains("AssembliesVersion") ? Spoil(reply, fault, tap) : null;

        var seconds = _game.Start(host =>
        {
            host.Log.ExpectError("下载失败");
            // A byte a second of the game's clock; an endless list is cut by its length, whatever the clock says.
            var seconds = new Trickle(host, tap, "AssembliesVersion").Run(1, () => host.Shows("下载失败"));
            Assert.False(host.Shows("正在加载"));
            return seconds;
        });

        // One first attempt and six retries. The time below allows these seven a minute each on
        // average, by the game's clock.
        Assert.Equal(7, _game.Requested.Count(name => name == "AssembliesVersion"));
        Assert.InRange(seconds, 0, 7 * 60);
        // The wildcard also catches a partly written file under a longer name.
        Assert.Empty(Directory.GetFiles(_game.DataFolder, "AssembliesVersion*", SearchOption.AllDirectories));
    }

    [Theory]
    [InlineData("/package.")]
    [InlineData("ConfigVersion")]
    public void A_steady_link_of_two_kilobytes_a_second_finishes_a_file_of_any_length(string file)
    {
        // About 100 KB each, which take 50 s at that speed, in a single attempt.
        var versions = Played.All("2") with
        {
            Asset = Noise(160_000),
        };
        _game.Publish(versions);
        var tap = new ReplyTap();
        // The list grows by an XML comment inside its root, which changes its length but not the
        // entries read from it. The package needs no such padding, since its asset is already
        // noise.
        _game.Fault = (path, reply) =>
            !path.Contains(file) ? null
            : file == "ConfigVersion"
                ? Reply.Text(
                    Encoding.UTF8.GetString(reply.Body).Replace("</Root>", $"<!--{Noise(100_000)}--></Root>")
                ) with
                {
                    Tap = tap,
                }
            : reply with { Tap = tap };

        var (played, seconds, attempts) = _game.Start(host =>
        {
            var trickle = new Trickle(host, tap, file);
            // The package is requested only after the player agrees, so the dialog must be
            // answered before bytes can trickle. The list comes before the dialog, so there the
            // answer has to wait until it has arrived.
            if (file != "ConfigVersion")
            {
                host.WaitFor(() => host.Shows("更新文件大小"));
                host.Tap("确定");
            }

            var seconds = trickle.Run(2048, () => trickle.Arrived > 0);
            // The throttled part is over, and from here the host waits for background work while
            // the game goes on to start.
            host.WaitsForBackgroundWork = true;
            if (file == "ConfigVersion")
            {
                Installation.Agree(host);
            }

            return (TinyGame.Await(host), seconds, tap.Replies);
        });

        Assert.Equal(versions, played);
        // A second attempt would mean that a time limit had cut off a link that was slow but kept
        // delivering.
        Assert.Equal(1, attempts);
        // The list carries 100,000 extra bytes, and 100,000 / 2048 is about 49 s. The package
        // holds 160,000 random letters of about 4.7 bits each, so at least 94,000 bytes, or about
        // 46 s.
        Assert.InRange(seconds, 45, 55);
    }

    /// <summary>
    /// The dialog depends on the file as well as the fault: a 404 for a table or a module reports a
    /// missing path, but a 404 for the package reports the network.
    /// </summary>
    [Theory]
    [InlineData("table", "404", NoSuchPath)]
    [InlineData("table", "cut", NoNetwork)]
    [InlineData("table", "wrong", NoNetwork)]
    [InlineData("HotfixFramework", "404", NoSuchPath)]
    [InlineData("HotfixFramework", "hang-up", NoNetwork)]
    [InlineData("HotfixFramework", "wrong", NoNetwork)]
    [InlineData("package", "404", NoNetwork)]
    [InlineData("package", "cut", NoNetwork)]
    [InlineData("package", "wrong", NoNetwork)]
    [InlineData("table", "endless", NoNetwork)]
    [InlineData("HotfixFramework", "endless", NoNetwork)]
    [InlineData("HotfixFramework", "drip", NoNetwork)]
    [InlineData("package", "endless", NoNetwork)]
    [InlineData("package", "drip", NoNetwork)]
    public void A_failed_update_never_plays_and_the_next_start_repairs_it(string file, string fault, string dialog)
    {
        _game.Publish(Played.All("2"));
        var tap = new ReplyTap();
        // The slash and the dot pin the match to the start of the file's name and leave room for
        // the hash that may follow it.
        _game.Fault = (path, reply) => path.Contains($"/{file}.") ? Spoil(reply, fault, tap) : null;

        _game.Start(host =>
        {
            host.Log.ExpectError("complete with errors.");
            host.Log.ExpectError("failure");
            host.RunUntil(() => host.Shows("更新文件大小"));
            host.Tap("确定");
            // The frames go on while the server misbehaves, until every attempt at the file has ended: a byte a
            // second of the game's clock for one that drips.
            var seconds = new Trickle(host, tap, $"/{file}.").Run(
                fault == "drip" ? 1 : 0,
                () => host.Log.Contains("complete with errors.")
            );
            // Four attempts at a content file, against seven at a list, with a minute each on
            // average.
            Assert.InRange(seconds, 0, 4 * 60);
            Assert.True(host.Shows(dialog));
            // "entered" is logged once the game's own code runs, so its absence shows that no
            // half-updated game was started.
            Assert.False(host.Log.Contains("entered"));
            if (fault is "wrong" or "endless")
            {
                // The file is named, whatever dialog the player sees.
                host.WaitFor(() =>
                    host.Log.Errors.Any(line => line.Contains($"/{file}.") && line.Contains("failed its check"))
                );
            }

            host.Tap("确认");
            Assert.True(Application.IsQuitRequested);
        });
        // Neither the file nor a part of it may remain, or a later start could take it for a
        // finished download.
        Assert.Empty(Directory.GetFiles(_game.DataFolder, $"{file}.*", SearchOption.AllDirectories));
        // The other files of version 2 may have arrived, but an incomplete update does not count:
        // offline, the package plays as a whole.
        Assert.Equal(Played.All("1"), _game.Play(online: false));

        _game.Fault = null;
        Assert.Equal(Played.All("2"), _game.Update());
        // What arrived during the failed start is kept, so the repair fetches just the file that
        // failed. `Except` also drops duplicates, so this checks which names were requested and
        // not how often.
        Assert.Equal([file], _game.Requested.Except(Lists));
    }

    [Fact]
    public void A_start_that_ends_in_the_middle_of_a_file_is_repaired_by_the_next()
    {
        _game.Publish(Played.All("2"));
        // Cut and stalled together, the reply delivers a part of the file and then holds the
        // connection open, so the download neither ends nor fails.
        _game.Fault = (path, reply) =>
            path.Contains("/HotfixFramework.") ? reply with { IsCut = true, Stalls = true } : null;

        _game.Start(host =>
        {
            host.RunUntil(() => host.Shows("更新文件大小"));
            // The stalled reply does not finish, so a host that waited for background work would
            // be stuck on it.
            host.WaitsForBackgroundWork = false;
            host.Tap("确定");
            // Tables and packages must be complete before the start ends, or the repair below
            // would have to fetch more than the module.
            host.WaitFor(() =>
                host.Log.Contains("Update config complete") && host.Log.Contains("Update resources complete")
            );
            // Waits until a partial file is on disk, because that is the leftover the next start
            // has to cope with.
            host.WaitFor(() =>
                Directory.GetFiles(Application.DataFolder, "Hotfix*.download", SearchOption.AllDirectories).Length > 0
            );
            Assert.True(host.Shows("当前下载速度每秒"));
        });

        _game.Fault = null;
        Assert.Equal(Played.All("2"), _game.Update());
        Assert.Equal(["HotfixFramework"], _game.Requested.Except(Lists));
        Assert.Empty(Directory.GetFiles(_game.DataFolder, "*.download", SearchOption.AllDirectories));
    }

    [Theory]
    [InlineData("ConfigVersion", 6)]
    [InlineData("table", 3)]
    [InlineData("HotfixFramework", 3)]
    public void The_last_attempt_still_counts_and_takes_the_failure_dialog_away(string file, int failures)
    {
        _game.Publish(Played.All("2"));
        // The parameter itself is the counter, and `&&` leaves it alone for other paths. With 3,
        // the first three requests get a 404 and the fourth gets the real reply.
        _game.Fault = (path, _) => path.Contains($"/{file}.") && failures-- > 0 ? Reply.NotFound : null;

        var (played, showsDialog) = _game.Start(host =>
        {
            Installation.Agree(host);
            // The tuple is evaluated from left to right, so the dialog is looked for only after
            // the game has been awaited.
            return (TinyGame.Await(host), host.Shows(NoSuchPath));
        });

        Assert.Equal((Played.All("2"), false), (played, showsDialog));
    }

    /// <summary>
    /// A list that does not arrive is tried seven times. One that arrives but cannot be read is
    /// given up after a single request.
    /// </summary>
    [Theory]
    [InlineData("AssembliesVersion", null, "下载失败！请检查网络并重启游戏！！", 7)]
    [InlineData("AssembliesVersion", "[]", "The resolved format is not correct.", 1)]
    [InlineData(
        "ConfigVersion",
        """<Root v="2"><fileversion name="../../x" /></Root>""",
        "leads outside its folder",
        1
    )]
    [InlineData(
        "ConfigVersion",
        """<Root v="2"><fileversion name="t.bytes" file="t.bytes" nameWithoutExtension="t" extension=".bytes" size="2 KB" /></Root>""",
        "is not a whole number",
        1
    )]
    [InlineData("ResourceVersion", "<html>", "Parse VersionInfo failure.", 1)]
    [InlineData("ResourceVersion", """{"VersionListZipLength":2147483647}""", "Parse VersionInfo failure.", 1)]
    public void A_list_that_cannot_be_had_stops_the_start(string list, string? text, string error, int attempts)
    {
        _game.Fault = (path, _) =>
            !path.Contains(list) ? null
            : text is null ? Reply.NotFound
            : Reply.Text(text);

        _game.Start(host =>
        {
            host.Log.ExpectError(error);
            host.RunFor(2);
            // The start stays in the version check: it neither falls back to the package nor goes
            // on with the remaining lists.
            Assert.IsType<Procedure.ProcedureCheckVersion>(GameEntryMain.Procedure.Current);
            Assert.True(host.Shows("失败！"));
            Assert.False(host.Shows("正在加载"));
        });

        Assert.Equal(attempts, _game.Requested.Count(name => name == list));
    }

    /// <summary>
    /// The null row is the control with nothing damaged. In each other row one damaged item is
    /// enough to send code, table and asset back to version 1 together.
    /// </summary>
    [Theory]
    [InlineData(null, "2")]
    [InlineData("table.bytes", "1")]
    [InlineData("HotfixFramework.*", "1")]
    [InlineData("package.*", "1")]
    [InlineData("ResourceList.*", "1")]
    [InlineData("ConfigVersion.xml", "1")]
    public void Without_a_network_the_last_update_plays_if_it_is_intact_and_else_the_package(
        string? damaged,
        string version
    )
    {
        _game.Publish(Played.All("2"));
        _game.Update();
        // Both the file in place and the copy kept of it.
        foreach (var path in damaged is null ? [] : _game.Copies(damaged))
        {
            File.WriteAllText(path, "damaged");
        }

        // Offline, a damaged file cannot be fetched again, and replacing it alone from the package
        // would mix two versions.
        Assert.Equal(Played.All(version), _game.Play(online: false));
        Assert.Empty(_game.Requested);
    }

    [Fact]
    public void Without_a_network_the_lists_of_two_versions_are_never_mixed()
    {
        _game.Publish(Played.All("2"));
        _game.Update();

        // Only the module list of the next version arrives, and it is complete by itself: the package has its module.
        _game.Publish(new Played("1", "3", "3"));
        // Mixing would give code 1 from the new module list with table 2 and asset 2 from the old
        // ones, a combination that was never published.
        _game.Fault = (path, _) => path.Contains("AssembliesVersion") ? null : Reply.NotFound;
        _game.Start(host =>
        {
            host.Log.ExpectError("下载失败");
            host.RunFor(2);
        });

        Assert.Equal(Played.All("2"), _game.Play(online: false));
    }

    [Fact]
    public void A_module_that_changes_after_its_check_is_not_loaded()
    {
        _game.Publish(Played.All("2"));
        _game.Update();
        var module = _game.Downloaded("HotfixFramework.*");
        // The replacement is a properly compressed module with different content, so neither
        // unpacking nor its format gives it away, only the comparison with the version list.
        var other = Gzip.Compress(TinyGame.Module("HotfixFramework.Runtime", "forged").Bytes);

        _game.Start(host =>
        {
            host.Log.ExpectError("does not match the version list");
            // By this procedure the files have been checked, so the swap falls between the check
            // and the load.
            host.RunUntil(() => GameEntryMain.Procedure.Current is Procedure.ProcedureUpdateResources);
            File.WriteAllBytes(module, other);
            host.RunFor(1);
            Assert.False(host.Log.Contains("entered"));
            Assert.True(host.Shows("启动失败"));
        });
    }

    [Theory]
    [InlineData("1")]
    [InlineData("2")]
    public void A_module_list_whose_modules_cannot_load_is_never_trusted_without_a_network(string version)
    {
        _game.Publish(Played.All(version));
        // Version 1 is what the package already holds, so a plain start plays it. Version 2 has to
        // be downloaded first.
        Assert.Equal(Played.All(version), version == "1" ? _game.Play() : _game.Update());
        // The module that never changes keeps its file, and the list names it by a hash that no file has.
        _game.Fault = (path, reply) =>
            path.Contains("AssembliesVersion")
                ? Reply.Text(Installation.RehashModule(reply, "HotfixConfig.dll"))
                : null;

        _game.Start(host =>
        {
            host.Log.ExpectError("Load assembly");
            // The wrong hash shows up only when the module is loaded, after the new lists have
            // been accepted, so merely receiving them must not make them the ones to fall back on.
            host.RunUntil(() => host.Shows("启动失败"));
            Assert.False(host.Log.Contains("entered"));
        });

        // Not the lists that failed: the last ones that loaded.
        Assert.Equal(Played.All(version), _game.Play(online: false));
        _game.Fault = null;
        Assert.Equal(Played.All(version), _game.Play());
        Assert.Equal(Played.All(version), _game.Play(online: false));
    }

    /// <summary>
    /// The quote before `Length` keeps these patterns away from `CompressedLength`, so each row
    /// alters a single field. The rows with a zero or absent length still have to download and
    /// play.
    /// </summary>
    [Theory]
    [InlineData("AssembliesVersion", "\"CompressedLength\":[0-9]+", "\"CompressedLength\":0")]
    [InlineData("AssembliesVersion", "\"Length\":[0-9]+,", "")]
    [InlineData("AssembliesVersion", "\"Length\":[0-9]+", "\"Length\":0")]
    [InlineData("ConfigVersion", "size=\"2\"", "size=\"1\"")]
    public void Every_list_that_the_format_allows_updates(string list, string pattern, string replacement)
    {
        // 1,500 bytes: two kilobytes rounded up, as the packer lists it, and one rounded down.
        var versions = new Played("2", new string('表', 500), "2");
        _game.Publish(versions);
        // The character takes 3 bytes in UTF-8, so 500 of them are 1,500 bytes. The server lists
        // that as 2, and the last row turns it into 1, less than the file really has.
        _game.Fault = (path, reply) =>
            path.Contains(list)
                ? Reply.Text(Regex.Replace(Encoding.UTF8.GetString(reply.Body), pattern, replacement))
                : null;

        Assert.Equal(versions, _game.Update());
    }

    [Fact]
    public void A_package_listed_below_nothing_asks_nothing_and_writes_nothing()
    {
        _game.Publish(Played.All("2"));
        // The callback sees each listed package and may change it. The version text and the list
        // returned belong together, so the handler below serves both.
        var (version, list) = _game.ForgeResources(package =>
            package.Name == "package"
                ? package with
                {
                    Checksum = package.Checksum with { Length = int.MinValue },
                }
                : package
        );
        _game.Fault = (path, reply) =>
            path.EndsWith("/ResourceVersion.txt", StringComparison.Ordinal) ? Reply.Text(version)
            : path.Contains("/ResourceList.") ? new Reply(list)
            // Beside it a table of 2 GiB, which would make the sum come out small, served without end.
            : path.Contains("ConfigVersion")
                ? Reply.Text(Regex.Replace(Encoding.UTF8.GetString(reply.Body), "size=\"1\"", "size=\"2097152\""))
            : path.Contains("/table.") ? reply with { IsEndless = true }
            : null;

        // The table's 2,097,152 KB are 2,147,483,648 bytes, which together with the package's
        // -2,147,483,648 add up to 0. A dialog with that sum would hide the size of the table.
        _game.Start(host =>
        {
            host.RunFor(5);
            Assert.True(host.Shows("下载失败"));
            Assert.False(host.Shows("更新文件大小"));
            Assert.Contains(host.Log.Warnings, line => line.Contains("'package' is listed with -2147483648 bytes"));
        });

        // The impossible length has to be noticed before the first content request, so even the
        // endless table is never asked for.
        Assert.DoesNotContain("table", _game.Requested);
        Assert.DoesNotContain("package", _game.Requested);
        Assert.Empty(Directory.GetFiles(_game.DataFolder, "table.*", SearchOption.AllDirectories));
    }

    [Fact]
    public void An_asset_that_unpacks_past_its_kinds_bound_is_refused_by_name()
    {
        // The bound depends on the kind of file, so any name ending in .txt yields the one that
        // applies to asset.txt. Each x is one byte, which makes the text exactly one byte too
        // long.
        var versions = Played.All("2") with { Asset = new string('x', (int)PackageLimits.MaxLengthOf("a.txt") + 1) };
        _game.Publish(versions);

        var played = _game.Update();

        // Only the asset is refused: the code and the table of version 2 still play, and the
        // refusal is what the game reports in place of the asset.
        Assert.Equal(("2", "2"), (played.Code, played.Table));
        // The checksum in the package's name may be negative, hence the minus sign in the pattern.
        Assert.Matches(
            $"The asset 'asset.txt' of '.*package\\.[-0-9]+\\.zip' is refused\\. "
                + $"It unpacks to more than {PackageLimits.MaxLengthOf("a.txt")} bytes\\.",
            played.Asset
        );
    }

    [Fact]
    public void An_update_whose_images_decode_past_the_games_bound_is_refused_by_name_and_loses_nothing()
    {
        _game.Publish(Played.All("2"));
        // As many images as the game has sprites, each of 24 bytes that claim the largest size that it draws.
        var head = new byte[DecodedImage.HeadLength];
        byte[] signature = [0x89, 0x50, 0x4e, 0x47, 0x0d, 0x0a, 0x1a, 0x0a, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52];
        signature.CopyTo(head, 0);
        // The shift drops the low byte of the bound, and the bytes after these two stay 0, so the
        // claimed sides equal the bound only while it is a multiple of 256.
        head[18] = head[22] = PackageLimits.MaxTextureSide >> 8;
        var zip = Ulmo.Packer.Zip.Of([
            new("asset.txt", Encoding.UTF8.GetBytes("2")),
            .. Enumerable.Range(0, 899).Select(sprite => new Ulmo.Packer.PackedFile($"{sprite}.png", head)),
        ]);
        // The list carries the checksum of the forged zip, so the download passes that check and
        // what its images would take is the reason left to refuse it.
        var (version, list) = _game.ForgeResources(
            package => package.Name == "package" ? package with { Checksum = Checksum.Of(zip) } : package,
            number: 3
        );
        _game.Fault = (path, _) =>
            path.EndsWith("/ResourceVersion.txt", StringComparison.Ordinal) ? Reply.Text(version)
            : path.Contains("/ResourceList.") ? new Reply(list)
            : path.Contains("/package.") ? new Reply(zip)
            : null;

        _game.Start(host =>
        {
            host.Log.ExpectError("is refused. With the packages open before it, its images decode to more than");
            host.Log.ExpectError("complete with errors.");
            Installation.Agree(host);
            host.RunUntil(() => host.Shows(NoNetwork));
            Assert.Contains(
                host.Log.Errors,
                line => line.Contains($"package.{Checksum.Of(zip).Crc}.zip' is refused", StringComparison.Ordinal)
            );
            Assert.False(host.Log.Contains("entered"));
        });

        _game.Fault = null;
        // The refused package must leave no trace: offline the built-in version still plays, and
        // the genuine update then goes through.
        Assert.Equal(Played.All("1"), _game.Play(online: false));
        Assert.Equal(Played.All("2"), _game.Update());
    }

    [Fact]
    public void A_module_that_unpacks_past_the_games_bound_is_not_loaded_whatever_its_list_says()
    {
        _game.Publish(Played.All("2"));
        // Zeros compress to a small download that unpacks to one byte more than the bound.
        var bomb = Gzip.Compress(new byte[AssemblyInfo.MaxFileLength + 1]);
        // The list is rewritten to fit the replacement module and claims long.MaxValue for it, so
        // a limit taken from the list would let it through. Only the fixed bound can stop it.
        _game.Fault = (path, reply) =>
            path.Contains("AssembliesVersion")
                ? Reply.Text(Installation.ReplaceModule(reply, "HotfixFramework.Runtime.dll", bomb, long.MaxValue))
            : path.Contains("/HotfixFramework.") ? new Reply(bomb)
            : null;

        _game.Start(host =>
        {
            host.Log.ExpectError($"It unpacks to more than {AssemblyInfo.MaxFileLength} bytes.");
            Installation.Agree(host);
            host.RunUntil(() => host.Shows("启动失败"));
            Assert.False(host.Log.Contains("entered"));
            Assert.Contains(
                host.Log.Errors,
                line => line.Contains("HotfixFramework.Runtime.dll") && line.Contains("unpacks")
            );
        });
    }

    /// <summary>Text that does not compress, as a package of images would not.</summary>
    private static string Noise(int length)
    {
        // The fixed seed gives the same text on each run, which keeps the compressed size, and
        // with it the measured seconds, repeatable. The upper end of `Next` is exclusive, so 'z' +
        // 1 includes z.
        var random = new Random(7);
        return string.Concat(Enumerable.Range(0, length).Select(_ => (char)random.Next('a', 'z' + 1)));
    }

    /// <summary>
    /// A fault without an arm of its own, such as "wrong", flips the bits of the last byte. The
    /// length stays right, so only a check of the content can notice; the body must not be empty.
    /// "drip" changes no bytes and only lets the tap set their pace.
    /// </summary>
    private static Reply Spoil(Reply reply, string fault, ReplyTap tap) =>
        fault switch
        {
            "404" => Reply.NotFound,
            "hang-up" => Reply.None,
            "cut" => reply with { IsCut = true },
            "endless" => reply with { IsEndless = true },
            "drip" => reply with { Tap = tap },
            _ => new Reply([.. reply.Body[..^1], (byte)~reply.Body[^1]]),
        };
}
