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

    [Theory]
    [InlineData(false, "Request timeout")]
    [InlineData(true, "The reply is longer than 1048576 bytes.")]
    public void A_reply_that_drips_or_never_ends_fails_whichever_form_posted_it(bool isEndless, string error)
    {
        const string Done = """{"code":200,"msg":"ok"}""";
        using var service = new LoopbackServer(_ =>
            isEndless
                ? Reply.Text(string.Concat(Enumerable.Repeat(Done, 1000))) with
                {
                    IsEndless = true,
                }
                : Reply.Text(Done) with
                {
                    Drip = TimeSpan.FromMilliseconds(200),
                }
        );
        Framework.Run(
            host =>
            {
                host.WaitsForBackgroundWork = false;
                if (!isEndless)
                {
                    GameEntry.WebRequest.Deadline = TimeSpan.FromSeconds(1);
                }

                List<string> errors = [];
                GameEntry.Event.Subscribe(
                    WebRequestFailedEvent.EventId,
                    (_, e) => errors.Add(((WebRequestFailedEvent)e).ErrorMessage)
                );
                ClientManager.Instance.PostToServer(new Derived());
                new SceneObject("Menu")
                    .Add<Menu>()
                    .StartRoutine(ClientManager.Instance.PostToServer(new Derived(), null, errors.Add));

                host.WaitFor(() => errors.Count == 2);
                Assert.Equal([error, error], errors);
            },
            new LaunchOptions { Mode = LaunchMode.Editor, ServiceAddress = service.Address }
        );
    }

    /// <summary>Runs the routine, as the main menu does.</summary>
    private sealed class Menu : Behaviour;

    private class Base
    {
        public string name = "青禾";
    }

    private sealed class Derived : Base
    {
        public int rank = 3;
    }
}
