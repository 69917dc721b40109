/*
 * Drives the remote bundle loader inside a headless game against a local HTTP server. Tests build
 * small zip packages in memory, ask for them through Ask and step the host until the returned list
 * holds scene objects or failure messages. An object's name tells which package it came from, and
 * the server's request list tells how often the loader really downloaded. Where a test must look
 * at a download under way, a gate blocks the server's reply until the test opens it. The cache
 * folder and the loading form are shared by the requests within one run.
 */
using System.IO.Compression;
using System.Text;

namespace HotfixFramework.Tests;

public sealed class RemoteBundleTests
{
    private static RemoteLoadBundleComponent Loader => ServiceRegistry.Require<RemoteLoadBundleComponent>();

    /// <summary>
    /// Asks the UI anew on every read, so it can be polled while the host steps.
    /// </summary>
    private static bool IsCovered => GameEntry.UI.HasUIForm(ConstantUI.EUIFormId.UILoadingOneForm);

    [Fact]
    public void Requests_share_one_download_behind_the_loading_view_and_each_gets_its_own_copy() =>
        Framework.Run(host =>
        {
            // Declared before the server, so it is disposed after it: a reply may still be waiting
            // on the gate while the server shuts down.
            using var gate = new ManualResetEventSlim();
            using var server = new LoopbackServer(_ =>
            {
                gate.Wait();
                return new Reply(Package("Crane"));
            });
            // The reply cannot finish before gate.Set below, so the host must not hold up its
            // frames for it.
            host.WaitsForBackgroundWork = false;
            // Both ids are asked for before a frame runs, so the second request arrives while the
            // first is still pending.
            var answers = Ask(server.Address + "/bird.zip", 1, 2);
            host.WaitFor(() => IsCovered);
            gate.Set();
            host.WaitFor(() => answers.Count == 2);

            var copies = answers.Cast<SceneObject>().ToList();
            // The copies are exactly the children of the instance root, in the order of the
            // requests. The position comes from the "1,2" in the template, with zero for z.
            Assert.Equal(copies, Loader.BundleInstanceRoot!.SceneObject.Children);
            Assert.Equal(new Vector3(1, 2, 0), copies[1].Transform.Position);
            Assert.False(IsCovered);

            // Hiding id 1 only deactivates its copy. The next request for the same address gets
            // that very object back, active again, after one step and without a second request to
            // the server.
            Loader.HideAsset(1);
            Assert.False(copies[0].Active);
            var again = Ask(server.Address + "/bird.zip", 3);
            host.Step();
            Assert.Same(copies[0], Assert.Single(again));
            Assert.True(copies[0].Active);
            Assert.Single(server.Requests);
        });

    /// <summary>
    /// In the list, {0} becomes the MD5 of the cached file and {1} a run of 262,144 characters. The
    /// first case shows that a line without a colon, a wrong hash for the same name and a surplus
    /// field after the right hash do not spoil the match. In the last case the right line is there,
    /// but the length of the list makes it count for nothing. A null list is answered with 404.
    /// </summary>
    [Theory]
    [InlineData("junk\r\nbird.zip:0\r\nbird.zip:{0}:more\r\n", "Cached")]
    [InlineData("bird.zip:00000000000000000000000000000000", "Fresh")]
    [InlineData(null, "Fresh")]
    [InlineData("bird.zip:{0}\r\n{1}", "Fresh")] // longer than a version list may be
    public void A_cached_package_is_used_only_when_the_version_list_names_it(string? list, string shown) =>
        Framework.Run(host =>
        {
            // The cached and the served package differ only in the object's name, so the name
            // shown at the end tells which one was loaded.
            var cached = FileUtils.GetAssetBundleLocalPathByUrl("bird.zip")!;
            File.WriteAllBytes(cached, Package("Cached"));
            var listReply = list is null
                ? Reply.NotFound
                : Reply.Text(string.Format(list, FileUtils.Md5ByPathName(cached), new string('#', 256 * 1024)));
            using var server = new LoopbackServer(request =>
                request.Path == "/BundleVersionList.dat" ? listReply : new Reply(Package("Fresh"))
            );
            // The version list has to arrive before the package is asked for, hence the second of
            // running time in between.
            Loader.InitDownloadAssetInfo(server.Address + "/");
            host.RunFor(1);

            var answers = Ask(server.Address + "/bird.zip", 1);
            host.RunFor(1);
            Assert.Equal(shown, ((SceneObject)Assert.Single(answers)).Name);
        });

    /// <summary>
    /// With 404 the download itself fails. With 200 the download succeeds, but its text is not a
    /// zip, so the failure comes from loading.
    /// </summary>
    [Theory]
    [InlineData(404, "下载资源失败")]
    [InlineData(200, "加载资源失败")]
    public void A_failure_reaches_every_request_that_waits_and_a_later_one_tries_again(int status, string message) =>
        Framework.Run(host =>
        {
            // The server's lambda reads this variable at the time of a request, so assigning it
            // further down changes what the later request receives.
            var reply = Reply.Text("no package", status);
            using var gate = new ManualResetEventSlim();
            using var server = new LoopbackServer(_ =>
            {
                gate.Wait();
                return reply;
            });
            host.WaitsForBackgroundWork = false;
            host.Log.ExpectError("a careless caller");
            // This caller is first in line and its failure callback throws. The two requests after
            // it must still be told, so one bad callback may not end the round.
            Loader.ShowAsset(
                server.Address + "/bird.zip",
                new EntityData(),
                null,
                _ => throw new InvalidOperationException("a careless caller")
            );
            var answers = Ask(server.Address + "/bird.zip", 1, 2);
            host.Step(5);
            gate.Set();
            host.WaitsForBackgroundWork = true;
            host.RunFor(1);

            // Three callers waited on one download: the two that listen get the same message, and
            // the server saw a single request.
            Assert.Equal([message, message], answers);
            Assert.Single(server.Requests);
            Assert.False(IsCovered);

            // The gate stays set, so this reply comes without delay. A failure that was remembered
            // for the address would keep the object from appearing.
            reply = new Reply(Package("Crane"));
            answers = Ask(server.Address + "/bird.zip", 1);
            host.RunFor(1);
            Assert.IsType<SceneObject>(Assert.Single(answers));
        });

    [Fact]
    public void An_empty_address_and_a_name_that_leads_out_of_the_cache_fail_at_once() =>
        Framework.Run(host =>
        {
            const string refusal = "does not end in a plain file name.";
            // What follows the last slash is the file name: ".." in the second address and a path
            // with backslashes in the third. Either would leave the cache folder if it were joined
            // to it.
            foreach (
                var (address, message) in new[]
                {
                    ("", "下载地址为空"),
                    ("http://127.0.0.1/..", refusal),
                    (@"http://127.0.0.1/..\..\1_103.svq", refusal),
                }
            )
            {
                host.Log.ExpectError(message);
                // No frame is stepped between asking and checking, so the failure callback has to
                // run inside ShowAsset itself.
                Assert.EndsWith(message, (string)Assert.Single(Ask(address, 1)));
            }
        });

    /// <summary>
    /// Five images fit by themselves. Four and then five make nine, one more than the eight that
    /// fit, so the second package is refused while the first stays shown.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5 }, null)]
    [InlineData(new[] { 4, 5 }, "5.zip")]
    public void Packages_whose_images_decode_past_the_games_bound_together_are_refused_by_name(
        int[] imageCounts,
        string? refused
    ) =>
        Framework.Run(host =>
        {
            // Each image as large as may be drawn: eight take all the room that the installed packages leave too.
            var largest = OneColourImage.Png(PackageLimits.MaxTextureSide, PackageLimits.MaxTextureSide);
            // The image count is the file name: "/5.zip" trimmed of these characters leaves "5".
            using var server = new LoopbackServer(request => new Reply(
                PackageOfImages(int.Parse(request.Path.Trim('/', '.', 'z', 'i', 'p')), largest)
            ));
            List<object> answers = [];
            foreach (var count in imageCounts)
            {
                // Waiting for this answer before the next request makes the earlier package open,
                // and so counted, when the next one is judged.
                var answer = Ask($"{server.Address}/{count}.zip", count);
                host.RunUntil(() => answer.Count == 1);
                answers.Add(answer[0]);
            }

            Assert.Equal(
                imageCounts.Select(count => $"{count}.zip" == refused ? "加载资源失败" : "Shown"),
                answers.Select(answer => answer is SceneObject shown ? shown.Name : answer)
            );
            // With refused null the text sought carries no name, so it would match the refusal of
            // any package and the check demands that there was none.
            Assert.Equal(
                refused is not null,
                host.Log.Warnings.Any(line =>
                    line.Contains($"{refused}' is refused. With the packages open before it, its images decode")
                )
            );
        });

    [Fact]
    public void The_cache_lets_go_of_the_packages_written_longest_ago_to_make_room_for_a_download() =>
        Framework.Run(host =>
        {
            // Sparse files: they take next to nothing of the disk, and count at their length.
            var folder = FileUtils.GetAssetBundleLocalFilePath();
            var cached = Enumerable
                .Range(1, 8)
                .Select(day =>
                {
                    var path = Path.Combine(folder, $"{day}.zip");
                    // The file is closed before its write time is set, so that closing it cannot
                    // move the time again.
                    using (var file = File.Create(path))
                    {
                        file.SetLength(DownloadService.DefaultMaxLength);
                    }

                    File.SetLastWriteTimeUtc(path, new DateTime(2026, 1, day, 0, 0, 0, DateTimeKind.Utc));
                    return path;
                })
                .ToList();
            using var server = new LoopbackServer(_ => new Reply(Package("Crane")));

            var answers = Ask(server.Address + "/bird.zip", 1);
            host.RunUntil(() => answers.Count == 1);
            Assert.IsType<SceneObject>(answers[0]);
            // Eight files of the greatest length fill the cache. Only the oldest has to go to make
            // room for one more download.
            Assert.Equal([false, .. Enumerable.Repeat(true, 7)], cached.Select(File.Exists));
        });

    [Fact]
    public void A_download_that_the_cache_has_no_room_for_yet_waits_for_one_under_way_to_end() =>
        Framework.Run(host =>
        {
            using var gate = new ManualResetEventSlim();
            using var server = new LoopbackServer(request =>
            {
                gate.Wait();
                // The template inside is named after the package asked for, "3.tmpl" for "/3.zip",
                // as nine different packages are in play.
                return new Reply(Package("Crane", Path.GetFileNameWithoutExtension(request.Path)));
            });
            host.WaitsForBackgroundWork = false;
            // Each download under way counts as the longest that it may become: eight fill the cache.
            var answers = Enumerable.Range(0, 9).Select(id => Ask($"{server.Address}/{id}.zip", id)).ToList();
            host.Step(20);
            // Twenty frames are ample for nine starts, yet only ids 0 to 7 have begun; the ninth
            // begins once the gate opens and an earlier download ends.
            Assert.Equal(8, Loader.curDownLoadId);
            Assert.True(IsCovered);

            gate.Set();
            host.WaitFor(() => answers.TrueForAll(answer => answer.Count == 1));
            Assert.All(answers, answer => Assert.IsType<SceneObject>(answer[0]));
            Assert.Equal(9, Loader.curDownLoadId);
            Assert.False(IsCovered);
        });

    /// <returns>The objects and the failure messages, as they come.</returns>
    private static List<object> Ask(string address, params int[] ids)
    {
        // Success and failure go into one list, which the callbacks keep filling after this method
        // has returned. Callers step the host and watch its count; a request refused at once has
        // its message in the list already.
        List<object> answers = [];
        foreach (var id in ids)
        {
            Loader.ShowAsset(address, new EntityData(id, 0, "", ""), (copy, _) => answers.Add(copy), answers.Add);
        }

        return answers;
    }

    /// <summary>An object named "Shown" that shows as many images, all of one collection.</summary>
    private static byte[] PackageOfImages(int count, byte[] image)
    {
        var name = $"{count}";
        // For a count of 2 the pages are "2/0.png" and "2/1.png". The template names them without
        // the extension, as "Pages2/0" and "Pages2/1", and the sprite data goes into
        // "Pages2.asset".
        var pages = Enumerable.Range(0, count).Select(page => $"{name}/{page}.png").ToList();
        var sprites = pages.Select(page => new SpriteEntry(
            Path.GetFileName(page),
            page,
            new(0, 0, 1, 1),
            new(0, 0, 1, 1),
            Vector2.Zero,
            default
        ));
        using var bytes = new MemoryStream();
        // The archive writes its directory when it is disposed, so the block must end before the
        // bytes are taken. ToArray still works on the stream that the archive has closed.
        using (var zip = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            var images = pages.Select(page => $"""<Rect><Image Sprite="Pages{page[..^4]}" /></Rect>""");
            Add($"{name}.tmpl", Encoding.UTF8.GetBytes($"""<Rect Name="Shown">{string.Concat(images)}</Rect>"""));
            Add($"Pages{name}.asset", SpriteEntry.Write(sprites));
            pages.ForEach(page => Add(page, image));

            void Add(string entryName, byte[] content)
            {
                // A zip being created allows one open entry at a time, so this stream closes
                // before the next Add.
                using var entry = zip.CreateEntry(entryName).Open();
                entry.Write(content);
            }
        }

        return bytes.ToArray();
    }

    private static byte[] Package(string objectName, string packageName = "bird")
    {
        using var bytes = new MemoryStream();
        using (var zip = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            // Disposed before the archive around it, which completes the entry before the
            // directory is written.
            using var entry = zip.CreateEntry($"{packageName}.tmpl").Open();
            entry.Write(Encoding.UTF8.GetBytes($"""<Object Name="{objectName}" Position="1,2" />"""));
        }

        return bytes.ToArray();
    }
}
