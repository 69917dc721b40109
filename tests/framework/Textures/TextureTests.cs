/*
 * Checks how textures reach a RawImage from the network, the texture container on disk or the
 * game's assets, and how long they are held. A loaded texture sits in the TexturePool, where
 * images share it until none uses it and it expires; a download given a file name is also saved
 * through GameEntry.TextureSet. The tests feed it from a LoopbackServer and read back the image,
 * the pool and the files. Where something must outlast a restart, two runs of the game share one
 * data folder. Save fills the container with small files named by number.
 */
namespace HotfixFramework.Tests;

public sealed class TextureTests
{
    /// <summary>
    /// One red and one blue pixel, four bytes each, which is why the texture is 2 × 1.
    /// </summary>
    private static readonly byte[] Pixels = [255, 0, 0, 255, 0, 0, 255, 255];

    private static byte[] Png => new Texture(2, 1, Pixels).ToPng();

    private static ObjectPool Pool => GameEntry.ObjectPool.Pools.Single(pool => pool.Name == "TexturePool");

    [Fact]
    public void A_download_is_shown_shared_and_still_there_after_a_restart()
    {
        using var folder = new TempFolder();
        // Both runs get these options, so the second finds on disk what the first has saved.
        var machine = new HostOptions { DataFolder = folder.Path };
        Framework.Run(
            host =>
            {
                using var server = new LoopbackServer(_ => new Reply(Png));
                var (first, second, third) = (NewImage(), NewImage(), NewImage());
                // An id other than 0 means that a download is under way, and the image stays empty
                // until it is done.
                Assert.NotEqual(0, first.SetTextureByNetwork(server.Address + "/a.png", "avatar"));
                host.RunUntil(() => first.Texture is not null);
                // The address is already in the pool, so the texture is set at once, and 0 says
                // that there is no request to withdraw.
                Assert.Equal(0, second.SetTextureByNetwork(server.Address + "/a.png"));
                Assert.Same(first.Texture, second.Texture);

                host.Await(third.SetTextureByNetworkAsync(server.Address + "/b.png"));
                Assert.Equal(Pixels, third.Texture!.ReadPixels());
            },
            machine: machine
        );
        Framework.Run(
            host =>
            {
                var image = NewImage();
                // An unknown file name leaves the image empty and does not throw.
                image.SetTextureByFileSystem("nothing");
                Assert.Null(image.Texture);
                image.SetTextureByFileSystem("avatar");
                Assert.Equal(Pixels, image.Texture!.ReadPixels());
                // In Base64, /9j/ stands for the bytes FF D8 FF, with which a JPEG file begins.
                Assert.StartsWith("/9j/", image.Texture.TextureToBase64(TextureTypeEnum.JPG));
            },
            machine: machine
        );
    }

    [Fact]
    public void A_failed_garbled_or_oversized_download_is_logged_and_not_kept() =>
        Framework.Run(host =>
        {
            // One pixel wider than allowed but only one high, so it is the side that is refused
            // and not the decoded size.
            var wide = OneColourImage.Png(PackageLimits.MaxTextureSide + 1, 1);
            using var server = new LoopbackServer(request =>
                request.Path switch
                {
                    "/page" => Reply.Text("<html>"),
                    "/wide" => new Reply(wide),
                    _ => Reply.NotFound,
                }
            );
            // The errors are announced before the requests that cause them, one for each kind of
            // failure.
            host.Log.ExpectError($"Can not download Texture2D from '{server.Address}/gone'");
            host.Log.ExpectError("Not an image file.");
            host.Log.ExpectError(
                $"Can not load Texture2D from '{server.Address}/wide' with error message 'The image "
                    + $"'{server.Address}/wide' is 4097 × 1 pixels, more than 4096 a side.'."
            );
            var image = NewImage();
            // All three requests share one file name, so a single check at the end covers them
            // all.
            image.SetTextureByNetwork(server.Address + "/gone", "kept");
            image.SetTextureByNetwork(server.Address + "/page", "kept");
            image.SetTextureByNetwork(server.Address + "/wide", "kept");
            host.RunFor(1);

            Assert.Null(image.Texture);
            Assert.False(GameEntry.TextureSet.HasFile("kept"));
        });

    [Fact]
    public void A_download_withdrawn_too_late_is_kept_but_not_shown_and_expires() =>
        Framework.Run(host =>
        {
            using var server = new LoopbackServer(_ => new Reply(Png));
            var image = NewImage();
            host.Step();
            var serialId = image.SetTextureByNetwork(server.Address, "kept");
            // Withdraws the request from within the sender's completion event, when the reply has
            // already arrived. The file is therefore still saved, but the image must not receive
            // it.
            World
                .All()
                .Select(node => node.Get<WebRequestSender>())
                .OfType<WebRequestSender>()
                .First()
                .WebRequestAgentHelperComplete += _ => image.RemoveNetworkTexture(serialId);
            host.RunUntil(() => GameEntry.TextureSet.HasFile("kept"));
            Assert.Null(image.Texture);

            // No image ever used the texture, so nothing holds it, and the pool lets it go after
            // its time.
            host.RunUntil(() => Pool.Count == 0, maxSeconds: 125);
        });

    [Fact]
    public void Downloads_that_would_decode_past_the_bound_together_fail_by_name_until_room_is_made() =>
        Framework.Run(host =>
        {
            // Some tens of kilobytes each, and as large as may be drawn: two take all the 128 MiB there is.
            var largest = OneColourImage.Png(PackageLimits.MaxTextureSide, PackageLimits.MaxTextureSide);
            using var server = new LoopbackServer(_ => new Reply(largest));
            // Saved beforehand, so that the second texture comes from the container while the
            // first comes over the network. Both count towards the same bound.
            GameEntry.TextureSet.SaveTexture("kept", largest);
            var (first, second, third) = (NewImage(), NewImage(), NewImage());
            first.SetTextureByNetwork(server.Address + "/a.png");
            second.SetTextureByFileSystem("kept");
            host.RunUntil(() => first.Texture is not null);
            Assert.NotNull(second.Texture);

            // Each texture decodes to 4096 × 4096 × 4 bytes = 64 MiB. The two that are held make
            // 134217728 bytes exactly, which is still allowed; a third would make 192 MiB.
            host.Log.ExpectError(
                $"Can not load Texture2D from '{server.Address}/c.png' with error message 'With the textures held "
                    + "before it, the image decodes to more than 134217728 bytes.'."
            );
            third.SetTextureByNetwork(server.Address + "/c.png", "c");
            host.RunFor(1);
            Assert.Null(third.Texture);
            // The refused image is not saved either, although a file name was given.
            Assert.False(GameEntry.TextureSet.HasFile("c"));

            // Let go of, but still pooled: the room is made as the next one arrives, not a minute later.
            first.SceneObject.Destroy();
            host.RunFor(31);
            third.SetTextureByNetwork(server.Address + "/c.png");
            host.RunUntil(() => third.Texture is not null);
            Assert.Equal(PackageLimits.MaxTextureSide, third.Texture!.Width);
        });

    [Fact]
    public void An_asset_is_held_until_the_last_image_has_let_go() =>
        Framework.Run(host =>
        {
            var path = AssetUtility.UI.GetTexturePath("GamePlay", "ui_0");
            var (first, second) = (NewImage(), NewImage());
            first.SetTexture(path);
            host.Await(second.SetTextureByResourcesAsync(path));
            Assert.Same(first.Texture, second.Texture);

            first.SceneObject.Destroy();
            host.RunFor(160);
            // Both images share one pooled texture, and the second still holds it, so the time
            // that has passed does not count against it.
            Assert.Equal(1, Pool.Count);
            // Putting another texture in its place lets go just as destroying the image does.
            second.Texture = Texture.White;
            host.RunUntil(() => Pool.Count == 0, maxSeconds: 160);
        });

    [Fact]
    public void A_full_container_moves_to_the_other_name_with_all_its_files() =>
        Framework.Run(host =>
        {
            // Bytes are stored as given, so the zeros after the picture stay. They make a file far
            // larger than the others, which must survive each move whole.
            byte[] large = [.. Png, .. new byte[200_000]];
            // Counts as one file, so the rounds below end at 64, 65 and 129. The first fills the
            // container; the other two each go one past a limit (64, then 128), which doubles it
            // and switches the name.
            GameEntry.TextureSet.SaveTexture("large", large);
            foreach (
                var (from, to, name) in new[]
                {
                    (1, 64, "TextureFileSystem"),
                    (64, 65, "TextureFileSystemNew"),
                    (65, 129, "TextureFileSystem"),
                }
            )
            {
                Save(from, to);
                // A single match also shows that the old container is deleted after the move.
                Assert.Equal(
                    name + ".dat",
                    Path.GetFileName(Assert.Single(Directory.GetFiles(Application.DataFolder, "Texture*")))
                );
                // The setting has to name the container in use, since the two names take turns.
                Assert.Equal(name, GameEntry.Setting.GetString("TextureFileSystemFullPath", "TextureFileSystem"));
            }

            var stored = GameEntry.FileSystem.Load(Path.Combine(Application.DataFolder, "TextureFileSystem.dat"))!;
            var buffer = new byte[large.Length];
            stored.ReadFile("large", buffer);
            Assert.Equal((129, 256, 2048), (stored.FileCount, stored.MaxFileCount, stored.MaxBlockCount));
            Assert.Equal(large, buffer);

            // It grows no further than 1024 files; past them, only a file that is kept already may be written.
            Save(129, 1024);
            // The container now holds 1024 files: large and 1 to 1023. This would be one more,
            // whereas writing 1 again replaces a file.
            Assert.False(GameEntry.TextureSet.SaveTexture("1024", Texture.White));
            Assert.True(GameEntry.TextureSet.SaveTexture("1", Texture.White));
            Assert.Contains(host.Log.Warnings, line => line.Contains("1024 files are kept already"));
            // Loaded anew because the container has been replaced since: growing from 256 to 512
            // and on to 1024 takes two moves, which lead back to the first name.
            stored = GameEntry.FileSystem.Load(Path.Combine(Application.DataFolder, "TextureFileSystem.dat"))!;
            Assert.Equal((1024, 1024), (stored.FileCount, stored.MaxFileCount));
        });

    [Fact]
    public void The_container_drops_outdated_copies_and_refuses_what_would_take_its_disk_past_the_bound() =>
        Framework.Run(host =>
        {
            // With 50 MiB a file, two copies fit into 128 MiB and three do not. The third a fits
            // once the first two are dropped, leaving 50; b makes 100; c would make 150 with
            // nothing outdated left to drop.
            const long bound = 128 * 1024 * 1024;
            const int length = 50 * 1024 * 1024;
            List<(string File, byte Version, bool IsSaved)> writes =
            [
                ("a", 1, true),
                ("a", 2, true),
                ("a", 3, true), // past the bound with the two outdated copies, which go
                ("b", 1, true),
                ("c", 1, false), // past the bound with what is kept
            ];
            var path = "";
            foreach (var (file, version, isSaved) in writes)
            {
                var bytes = new byte[length];
                // The last byte marks the version, so that reading it back tells which write was
                // kept.
                bytes[^1] = version;
                Assert.Equal(isSaved, GameEntry.TextureSet.SaveTexture(file, bytes));
                // Looked up after every write, since making room may change the file's name.
                path = Assert.Single(Directory.GetFiles(Application.DataFolder, "Texture*"));
                Assert.InRange(new FileInfo(path).Length, 0, bound);
            }

            Assert.Contains(host.Log.Warnings, line => line.Contains("Can not save the texture 'c'"));
            Assert.False(GameEntry.TextureSet.HasFile("c"));
            var stored = GameEntry.FileSystem.Load(path)!;
            var buffer = new byte[length];
            // Select reads one file at a time and takes its last byte before the next read reuses
            // the buffer.
            Assert.Equal([3, 1], new[] { "a", "b" }.Select(file => stored.ReadFile(file, buffer) > 0 ? buffer[^1] : 0));
        });

    [Theory]
    [InlineData("TextureFileSystemNew.dat")]
    [InlineData("settings.json.tmp")]
    public void A_growth_that_breaks_off_loses_no_file(string blockedFile)
    {
        using var folder = new TempFolder();
        var machine = new HostOptions { DataFolder = folder.Path };
        // A folder under the file's name keeps that file from being written. One case stops the
        // new container itself, the other the saving of the settings that would name it.
        var obstacle = Directory.CreateDirectory(folder[blockedFile]);
        Framework.Run(
            host =>
            {
                // Fills the container to its first limit, so the next file forces it to grow.
                Save(0, 64);
                host.Log.ExpectError("Can not");
                Assert.False(GameEntry.TextureSet.SaveTexture("64", Png));
            },
            machine: machine
        );

        obstacle.Delete();
        Framework.Run(
            host =>
            {
                // With the obstacle gone, the same file goes in, and the 64 from before the failed
                // growth are all still there.
                Save(64, 65);
                Assert.All(Enumerable.Range(0, 65), file => Assert.True(GameEntry.TextureSet.HasFile($"{file}")));
            },
            machine: machine
        );
    }

    private static RawImage NewImage() => UiRect.Create("Image").SceneObject.Add<RawImage>();

    /// <summary>
    /// Writes from up to but not including to: Save(64, 65) writes the file 64 alone.
    /// </summary>
    private static void Save(int from, int to)
    {
        for (var file = from; file < to; file++)
        {
            Assert.True(GameEntry.TextureSet.SaveTexture($"{file}", Texture.White));
        }
    }
}
