namespace HotfixFramework.Tests;

public sealed class WebTests
{
    [Fact]
    public void A_record_is_posted_to_its_class_name_with_its_base_fields_first()
    {
        using var service = new LoopbackServer(_ => Reply.Text("{}"));
        Framework.Run(
            host =>
            {
                ClientManager.Instance.PostToServer(new Derived());
                host.Step(5);
            },
            new LaunchOptions { Mode = LaunchMode.Editor, ServiceAddress = service.Address }
        );

        var request = Assert.Single(service.Requests);
        Assert.Equal(("/Derived", """{"name":"青禾","rank":3}"""), (request.Path, request.Body));
    }

    [Fact]
    public void An_awaited_transfer_reports_failure_in_its_result()
    {
        using var service = new LoopbackServer(request =>
            request.Path == "/there" ? Reply.Text("hello") : Reply.NotFound
        );
        var address = service.Address.TrimEnd('/');
        Framework.Run(host =>
        {
            async Task<string> Ask(string path)
            {
                var result = await GameEntry.WebRequest.AddWebRequestAsync(address + path, userdata: "mine");
                return $"{result.UserData} {(result.IsError ? "failed" : result.Bytes!.Utf8ToStr())}";
            }

            async Task<bool> Fetch(string path) =>
                !(
                    await GameEntry.Download.AddDownloadAsync(Path.Join(Application.DataFolder, path), address + path)
                ).IsError;

            Assert.Equal(["mine hello", "mine failed"], host.Await(Task.WhenAll(Ask("/there"), Ask("/gone"))));
            Assert.Equal([true, false], host.Await(Task.WhenAll(Fetch("/there"), Fetch("/gone"))));
        });
    }

    private class Base
    {
        public string name = "青禾";
    }

    private sealed class Derived : Base
    {
        public int rank = 3;
    }
}
