using System.IO.Compression;
using System.Text;

namespace HotfixFramework.Tests;

public sealed class RemoteBundleTests
{
    private static RemoteLoadBundleComponent Loader => ServiceRegistry.Require<RemoteLoadBundleComponent>();

    private static bool IsCovered => GameEntry.UI.HasUIForm(ConstantUI.EUIFormId.UILoadingOneForm);

    [Fact]
    public void Requests_share_one_download_behind_the_loading_view_and_each_gets_its_own_copy() =>
        Framework.Run(host =>
        {
            using var gate = new ManualResetEventSlim();
            using var server = new LoopbackServer(_ =>
            {
                gate.Wait();
                return new Reply(Package("Crane"));
            });
            host.WaitsForBackgroundWork = false;
            var answers = Ask(server.Address + "/bird.zip", 1, 2);
            host.WaitFor(() => IsCovered);
            gate.Set();
            host.WaitFor(() => answers.Count == 2);

            var copies = answers.Cast<SceneObject>().ToList();
            Assert.Equal(copies, Loader.BundleInstanceRoot!.SceneObject.Children);
            Assert.Equal(new Vector3(1, 2, 0), copies[1].Transform.Position);
            Assert.False(IsCovered);

            Loader.HideAsset(1);
            Assert.False(copies[0].Active);
            var again = Ask(server.Address + "/bird.zip", 3);
            host.Step();
            Assert.Same(copies[0], Assert.Single(again));
            Assert.True(copies[0].Active);
            Assert.Single(server.Requests);
        });

    [Theory]
    [InlineData("junk\r\nbird.zip:0\r\nbird.zip:{0}:more\r\n", "Cached")]
    [InlineData("bird.zip:00000000000000000000000000000000", "Fresh")]
    [InlineData(null, "Fresh")]
    public void A_cached_package_is_used_only_when_the_version_list_names_it(string? list, string shown) =>
        Framework.Run(host =>
        {
            var cached = FileUtils.GetAssetBundleLocalPathByUrl("bird.zip")!;
            File.WriteAllBytes(cached, Package("Cached"));
            var listReply = list is null
                ? Reply.NotFound
                : Reply.Text(string.Format(list, FileUtils.Md5ByPathName(cached)));
            using var server = new LoopbackServer(request =>
                request.Path == "/BundleVersionList.dat" ? listReply : new Reply(Package("Fresh"))
            );
            Loader.InitDownloadAssetInfo(server.Address + "/");
            host.RunFor(1);

            var answers = Ask(server.Address + "/bird.zip", 1);
            host.RunFor(1);
            Assert.Equal(shown, ((SceneObject)Assert.Single(answers)).Name);
        });

    [Theory]
    [InlineData(404, "下载资源失败")]
    [InlineData(200, "加载资源失败")]
    public void A_failure_reaches_every_request_that_waits_and_a_later_one_tries_again(int status, string message) =>
        Framework.Run(host =>
        {
            var reply = Reply.Text("no package", status);
            using var gate = new ManualResetEventSlim();
            using var server = new LoopbackServer(_ =>
            {
                gate.Wait();
                return reply;
            });
            host.WaitsForBackgroundWork = false;
            host.Log.ExpectError("a careless caller");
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

            Assert.Equal([message, message], answers);
            Assert.Single(server.Requests);
            Assert.False(IsCovered);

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
                Assert.EndsWith(message, (string)Assert.Single(Ask(address, 1)));
            }
        });

    /// <returns>The objects and the failure messages, as they come.</returns>
    private static List<object> Ask(string address, params int[] ids)
    {
        List<object> answers = [];
        foreach (var id in ids)
        {
            Loader.ShowAsset(address, new EntityData(id, 0, "", ""), (copy, _) => answers.Add(copy), answers.Add);
        }

        return answers;
    }

    private static byte[] Package(string objectName)
    {
        using var bytes = new MemoryStream();
        using (var zip = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            using var entry = zip.CreateEntry("bird.tmpl").Open();
            entry.Write(Encoding.UTF8.GetBytes($"""<Object Name="{objectName}" Position="1,2" />"""));
        }

        return bytes.ToArray();
    }
}
