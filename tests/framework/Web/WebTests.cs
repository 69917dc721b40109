/*
 * Sends web requests to a loopback server and checks what goes out and how failure comes back. A
 * handler picks the server's reply, and its Requests list is read once the run is over. The last
 * test holds replies back with a tap and moves the host's clock by hand, so that a deadline passes
 * without real waiting.
 */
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
        // The path is the record's type name, and the field declared in Base comes before the one
        // in Derived.
        Assert.Equal(("/Derived", """{"name":"青禾","rank":3}"""), (request.Path, request.Body));
    }

    [Fact]
    public void An_awaited_transfer_reports_failure_in_its_result()
    {
        using var service = new LoopbackServer(request =>
            request.Path == "/there" ? Reply.Text("hello") : Reply.NotFound
        );
        // The paths used below bring their own slash.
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

            // The two calls overlap, and WhenAll keeps their order whichever ends first. A missing
            // page completes the await with IsError set instead of throwing, and the user data
            // comes back with it.
            Assert.Equal(["mine hello", "mine failed"], host.Await(Task.WhenAll(Ask("/there"), Ask("/gone"))));
            Assert.Equal([true, false], host.Await(Task.WhenAll(Fetch("/there"), Fetch("/gone"))));
        });
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_reply_that_drips_or_never_ends_fails_whichever_form_posted_it(bool isEndless)
    {
        const string Done = """{"code":200,"msg":"ok"}""";
        var tap = new ReplyTap();
        // Done is 23 bytes, so a thousand copies make only 23,000; Outlasting has to keep sending
        // for the limit of 1048576 to be passed.
        using var service = new LoopbackServer(_ =>
            Reply.Text(string.Concat(Enumerable.Repeat(Done, isEndless ? 1000 : 1))).Outlasting(isEndless, tap)
        );
        Framework.Run(
            host =>
            {
                host.WaitsForBackgroundWork = false;
                List<string> errors = [];
                // The plain post has no callback, so its failure is read from the event; the
                // routine below reports through errors.Add. Both fill one list, which is why the
                // test waits for two entries.
                GameEntry.Event.Subscribe(
                    WebRequestFailedEvent.EventId,
                    (_, e) => errors.Add(((WebRequestFailedEvent)e).ErrorMessage)
                );
                ClientManager.Instance.PostToServer(new Derived());
                new SceneObject("Menu")
                    .Add<Menu>()
                    .StartRoutine(ClientManager.Instance.PostToServer(new Derived(), null, errors.Add));
                // In the drip case both replies must have begun before the clock moves.
                host.WaitFor(() => isEndless || tap.Replies == 2);
                if (!isEndless)
                {
                    // All but the last byte, and then a byte short of the deadline: neither gives up yet.
                    tap.Release(Done.Length - 1);
                    host.Clock.Advance(GameEntry.WebRequest.Deadline - TimeSpan.FromSeconds(1));
                    // A frame of no length lets a failure surface without using up the last
                    // second.
                    host.Step(TimeSpan.Zero);
                    Assert.Empty(errors);
                    host.Clock.Advance(TimeSpan.FromSeconds(1));
                }

                host.WaitFor(() => errors.Count == 2);
                // Which of the two a drip gives depends on how far the reply got: the engine's tests pin them down.
                string[] expected = isEndless
                    ? ["The reply is longer than 1048576 bytes."]
                    : ["Request timeout", HttpRequest.NoDataError];
                Assert.All(errors, error => Assert.Contains(error, expected));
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
