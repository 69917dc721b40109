/*
 * Runs the web request service against a loopback server and compares what it reports with what
 * each test expects. StartService builds a scene object with the senders and the service, and
 * returns a list that its event handler goes on filling. A test queues requests through
 * GameEntryMain.WebRequest, lets the host run frames so that they are sent, and then reads that
 * list and the server's record of what it was asked.
 */
namespace Main.Runtime.Tests;

public sealed class WebRequestTests
{
    /// <summary>
    /// Here code and msg sit one level down, in an entry of a list, so they are not the reply's own
    /// envelope and the request still succeeds.
    /// </summary>
    private const string Ranking = """{"list":[{"name":"codemsg","code":500,"msg":"x"}]}""";

    /// <summary>
    /// A 404 fails the request even though its body says code 200. Under status 200, code 500 fails
    /// it only together with a msg, as "code:500 msg:busy"; without a msg, or with a body that is
    /// no JSON or empty, the reply counts as an answer.
    /// </summary>
    [Theory]
    [InlineData(200, """{"code":200,"msg":"ok"}""", null)]
    [InlineData(200, """{"code":500,"msg":"busy"}""", "code:500 msg:busy")]
    [InlineData(200, """{"code":500}""", null)]
    [InlineData(200, Ranking, null)]
    [InlineData(200, "code and msg, but no JSON", null)]
    [InlineData(200, "", null)]
    [InlineData(404, """{"code":200,"msg":"ok"}""", "HTTP/1.1 404 Not Found")]
    public void A_reply_fails_only_by_its_status_or_its_envelope(int status, string body, string? error) =>
        HeadlessHost.Run(host =>
        {
            using var server = new LoopbackServer(_ => Reply.Text(body, status));
            var outcomes = StartService();

            var id = GameEntryMain.WebRequest.Enqueue(server.Address);
            host.RunUntil(() => outcomes.Count > 0);
            // A few more frames would let a second report of the same request come in, which the
            // comparison with a list of one would catch.
            host.Step(5);

            Assert.Equal([(id, error is null ? "got " + body : "failed " + error)], outcomes);
        });

    [Fact]
    public void Bodies_and_headers_arrive_as_given_and_header_values_stay_out_of_the_log() =>
        HeadlessHost.Run(host =>
        {
            using var server = new LoopbackServer(_ => Reply.Text(""));
            var outcomes = StartService();
            var form = new HttpForm();
            form.AddField("name", "a&b");

            Dictionary<string, string> headers = new()
            {
                ["Authorization"] = "secret",
                ["Content-Type"] = "application/json",
            };
            GameEntryMain.WebRequest.AddWebRequestWithHeader(
                server.Address,
                """{"name":"道友 1"}"""u8.ToArray(),
                headers
            );
            GameEntryMain.WebRequest.Enqueue(server.Address, form);
            host.RunUntil(() => outcomes.Count == 2);

            // The single sender takes the requests one after another, so their order is fixed. The
            // & in the form's value must arrive as %26, because a bare one would begin another
            // field.
            Assert.Equal(["""{"name":"道友 1"}""", "name=a%26b"], server.Requests.Select(request => request.Body));
            Assert.Contains("Authorization: secret", server.Requests.First().Head);
            Assert.Contains("Content-Type: application/json", server.Requests.First().Head);
            Assert.True(host.Log.Contains("Authorization+"));
            Assert.False(host.Log.Contains("secret"));
        });

    [Fact]
    public void Requests_run_by_priority_and_a_withdrawn_one_reports_nothing() =>
        HeadlessHost.Run(host =>
        {
            using var server = new LoopbackServer(request => Reply.Text(request.Path));
            var outcomes = StartService();
            var requests = GameEntryMain.WebRequest;
            var inFlight = requests.Enqueue(server.Address + "/in-flight");
            // This frame hands the request to the only sender. The later ones then have to queue,
            // and the withdrawals below meet one request in flight and one still waiting.
            host.Step();

            var first = requests.Enqueue(server.Address + "/first");
            var waiting = requests.Enqueue(server.Address + "/waiting");
            var second = requests.Enqueue(server.Address + "/second");
            var urgent = requests.Enqueue(server.Address + "/urgent", priority: 5);
            Assert.True(requests.Withdraw(inFlight) && requests.Withdraw(waiting));
            host.Step(20);

            // The request of priority 5 overtakes those queued before it, while those of equal
            // priority keep the order in which they were queued.
            Assert.Equal([(urgent, "got /urgent"), (first, "got /first"), (second, "got /second")], outcomes);
        });

    [Fact]
    public void Requests_of_one_tag_that_hang_leave_a_sender_to_the_others() =>
        HeadlessHost.Run(host =>
        {
            using var server = new LoopbackServer(request =>
                request.Path == "/hang" ? Reply.None with { Stalls = true } : Reply.Text(request.Path)
            );
            var outcomes = StartService(senders: 3);
            // The stalled replies never finish, so the host must not wait for them; the test polls
            // with WaitFor instead.
            host.WaitsForBackgroundWork = false;
            var requests = GameEntryMain.WebRequest;
            var first = requests.Enqueue(server.Address + "/hang", tag: "hang");
            requests.Enqueue(server.Address + "/hang", tag: "hang");
            requests.Enqueue(server.Address + "/hang", tag: "hang");
            var other = requests.Enqueue(server.Address + "/other", tag: "other");
            // Of the three senders, two take hanging requests and the third stays free for the
            // other tag. The third hanging request is held back even after that sender has
            // finished, which the extra frames confirm.
            host.WaitFor(() => outcomes.Count == 1 && Asked(server, "/hang") == 2);
            host.Step(5);
            Assert.Equal(2, Asked(server, "/hang"));

            // Withdrawing one hanging request makes room for the held one of its tag. The server's
            // count rises to 3, and the withdrawn request adds no outcome.
            requests.Withdraw(first);
            host.WaitFor(() => Asked(server, "/hang") == 3);
            Assert.Equal([(other, "got /other")], outcomes);
        });

    /// <summary>
    /// Counts what the server has received so far, withdrawn and stalled requests included, not
    /// what is open now.
    /// </summary>
    private static int Asked(LoopbackServer server, string path) =>
        server.Requests.Count(request => request.Path == path);

    /// <summary>
    /// Needs a running host. The list is returned empty and fills in the order in which the events
    /// are raised, so callers must step frames before they read it.
    /// </summary>
    private static List<(int, string)> StartService(int senders = 1)
    {
        FrameworkLog.Sink = new UlmoLogHelper();
        var root = new SceneObject("Services");
        var events = root.Add<EventService>();
        // Each helper sends one request at a time, so their number is the number of requests that
        // can be in flight. They are on the object before the service is added.
        for (var i = 0; i < senders; i++)
        {
            root.Add<UlmoWebRequestAgentHelper>();
        }

        root.Add<WebRequestService>();

        List<(int, string)> outcomes = [];
        void Record(object? sender, EventRecord e) =>
            outcomes.Add(
                e switch
                {
                    WebRequestAnsweredEvent success => (
                        success.SerialId,
                        "got " + Encoding.UTF8.GetString(success.ResponseBytes)
                    ),
                    WebRequestFailedEvent failure => (failure.SerialId, "failed " + failure.ErrorMessage),
                    _ => default,
                }
            );
        events.Subscribe(WebRequestAnsweredEvent.EventId, Record);
        events.Subscribe(WebRequestFailedEvent.EventId, Record);
        return outcomes;
    }
}
