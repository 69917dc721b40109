/*
 * Runs the game's built-in web service in the test process and talks to it over HTTP as the game
 * would. A test creates a LocalService, waits for its address and posts JSON to it; gift codes are
 * paid only after TakeGiftGrants has handed over what the tables allow. When the service cannot
 * start, WaitForAddress gives LaunchOptions.NoService instead of throwing, and the reason goes to
 * the log. Log.Written is shared by the whole process, so Warnings filters by text and the tests
 * remove its handler when done.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text.Json;
using System.Text.Json.Nodes;
using Main.Runtime;
using Ulmo.Engine;
using Ulmo.Server;

namespace Ulmo.Desktop.Tests;

public sealed class LocalServiceTests : IDisposable
{
    /// <summary>As the game's tables give them, for the items that the tests name.</summary>
    private static readonly GiftGrants Grants = new([1001, 1003, 1004, 1014, 1015, 2001], [2001], 20);

    private readonly TempFolder _folder = new();
    /// <summary>
    /// A proxy set on the machine must not stand between the test and the loopback address.
    /// </summary>
    private readonly HttpClient _http = new(new SocketsHttpHandler { UseProxy = false });

    public void Dispose()
    {
        _http.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public async Task With_its_port_held_by_another_program_the_game_serves_itself_elsewhere_and_tells_it_nothing()
    {
        // Port 0 lets the system choose a free one, and LocalEndpoint shows the choice only after
        // Start.
        using var holder = new TcpListener(IPAddress.Loopback, 0);
        holder.Start();
        var held = $"http://{holder.LocalEndpoint}";

        using (var service = new LocalService(_folder.Path, held))
        {
            var address = service.WaitForAddress();
            Assert.NotEqual(held, address);
            // Needed before the exchange below, because a code sent earlier is answered with 503.
            service.TakeGiftGrants(Grants);

            const string Done = """{"code":200,"msg":"ok"}""";
            Assert.Equal(Done, await Post(address, "CUserInfo", new { pid = "me", name = "青禾" }));
            Assert.Equal(
                Done,
                await Post(
                    address,
                    "CRankInfo",
                    new
                    {
                        pid = "me",
                        name = "青禾",
                        jingjieId = 3,
                        battlePower = 50f,
                        roundId = 7,
                    }
                )
            );
            // The round reported above must come back in the list, which shows that the service
            // stored it.
            var list = JsonNode.Parse(await Post(address, "CRankList", new { pid = "me", rankListType = 2 }))!;
            Assert.Equal(7, (int)list["rankList"]![0]!["roundId"]!);
            var gift = JsonNode.Parse(
                await Post(address, "CExchange", new { pid = "me", exchangeCode = "qinghe888" })
            )!;
            Assert.Equal(0, (int)gift["result"]!);
        }

        // The listener never accepts, so a connection made at any moment would still be waiting
        // here. The check comes after the service is disposed, so that its shutdown is covered as
        // well.
        Assert.False(holder.Pending(), "The program on the usual port was spoken to.");
    }

    [Theory]
    [InlineData("service", "a file where the service's folder should be", "service")]
    [InlineData("service/service.db", "a file that some other program wrote", "service.db cannot be used")]
    public async Task Without_a_service_of_its_own_the_game_is_given_an_address_that_nobody_answers_and_is_told_why(
        string where,
        string what,
        string named
    )
    {
        _folder.Write(where, what);
        // Listening starts before the service does, or a warning from its start could be missed.
        // The temporary path keeps out lines from other tests.
        var warnings = Warnings(_folder.Path);
        try
        {
            using var service = new LocalService(_folder["service"], "http://127.0.0.1:0");

            var address = service.WaitForAddress();
            // The game gets an address it can use like any other, and its requests then fail as
            // connection errors.
            Assert.Equal(LaunchOptions.NoService, address);
            var refused = await Assert.ThrowsAsync<HttpRequestException>(() =>
                Post(address, "CUserInfo", new { pid = "me", name = "青禾" })
            );
            Assert.Equal(HttpRequestError.ConnectionError, refused.HttpRequestError);
        }
        finally
        {
            // The static event would otherwise keep the handler after the test.
            Log.Written -= warnings.Note;
        }

        Assert.StartsWith("The web service cannot start", Assert.Single(warnings.Lines), StringComparison.Ordinal);
        Assert.Contains(named, warnings.Lines.Single(), StringComparison.Ordinal);
        // The file in the way belongs to someone else, so it must be neither replaced nor changed.
        Assert.Equal(what, File.ReadAllText(_folder[where]));
    }

    /// <summary>Older tables than the codes were written for refuse an item of a later update.</summary>
    [Theory]
    [InlineData("""{ "STRAY": { "1001": 9, "77": 1 } }""", "\"STRAY\" is refused: item 77 is not in the game's tables")]
    [InlineData("""{ "PETS": { "2001": 21 } }""", "\"PETS\" is refused: it grants 21 pets, cores and pieces")]
    public async Task A_gift_that_the_game_s_tables_refuse_is_refused_alone_and_the_log_says_why(
        string gift,
        string reason
    )
    {
        // Puts a good gift and the tested one into one object: gift[1..] drops the opening brace,
        // so the text runs on as "STRAY": { ... } } and closes properly.
        var codes = _folder.Write("codes.json", $$"""{ "QINGHE888": { "1001": 888 }, {{gift[1..]}}""");
        // The first quoted word of the gift is its code, here STRAY or PETS.
        var refused = gift.Split('"')[1];
        var warnings = Warnings(codes);
        try
        {
            using var service = new LocalService(_folder["service"], ServiceOptions.EphemeralUrl, codes);
            var address = service.WaitForAddress();
            // The service already answers, but it cannot judge gifts before the tables are known,
            // so even the good code gets 503.
            var early = await Post(address, "CExchange", new { pid = "me", exchangeCode = "qinghe888" });
            Assert.StartsWith("""{"code":503,""", early, StringComparison.Ordinal);

            // Here the gifts are checked against the tables: 77 is not among the known items, and
            // 21 of item 2001 is more than the 20 allowed.
            service.TakeGiftGrants(Grants);

            // A refused gift must not take the service down: the good code is paid, the bad one
            // still gets 503 and the rank list works. The code is sent in small letters and
            // matches the capitals in the file.
            Assert.False(service.IsStopping);
            var paid = JsonNode.Parse(
                await Post(address, "CExchange", new { pid = "me", exchangeCode = "qinghe888" })
            )!;
            Assert.Equal(0, (int)paid["result"]!);
            var unpaid = await Post(address, "CExchange", new { pid = "me", exchangeCode = refused });
            Assert.StartsWith("""{"code":503,""", unpaid, StringComparison.Ordinal);
            Assert.StartsWith(
                """{"rankListType":2,""",
                await Post(address, "CRankList", new { pid = "me", rankListType = 2 }),
                StringComparison.Ordinal
            );
        }
        finally
        {
            Log.Written -= warnings.Note;
        }

        Assert.Contains(reason, Assert.Single(warnings.Lines), StringComparison.Ordinal);
        Assert.DoesNotContain('\n', warnings.Lines.Single());
    }

    /// <summary>
    /// A missing number, a negative one and an empty gift are wrong whatever the tables say, so the
    /// file is refused before the service makes its folder.
    /// </summary>
    [Theory]
    [InlineData("""{ "QINGHE888": { "1001": null } }""")]
    [InlineData("""{ "QINGHE888": { "1001": -1 } }""")]
    [InlineData("""{ "QINGHE888": { } }""")]
    public void A_gift_that_no_tables_would_grant_leaves_the_game_without_a_service_from_the_start(string json)
    {
        var codes = _folder.Write("codes.json", json);

        using var service = new LocalService(_folder["service"], ServiceOptions.EphemeralUrl, codes);

        Assert.Equal(LaunchOptions.NoService, service.WaitForAddress());
        // Without a service this call must pass quietly, since the game makes it in either case.
        service.TakeGiftGrants(Grants);
        Assert.False(Directory.Exists(_folder["service"]), "The service began to start.");
    }

    /// <summary>The warnings that name this text, from now until the note is taken off the log.</summary>
    private static (ConcurrentQueue<string> Lines, Action<LogSeverity, string> Note) Warnings(string naming)
    {
        // Log lines may come from the service's own threads, so the queue has to be concurrent.
        ConcurrentQueue<string> lines = [];
        void Note(LogSeverity severity, string line)
        {
            if (severity == LogSeverity.Warning && line.Contains(naming, StringComparison.Ordinal))
            {
                lines.Enqueue(line);
            }
        }

        // The same local function is returned, so the caller's -= finds this handler: delegates
        // are equal when method and target are.
        Log.Written += Note;
        return (lines, Note);
    }

    /// <summary>
    /// Returns the body whatever the HTTP status, so callers judge replies by their content. The
    /// property names of the anonymous object become the JSON names as they are. A connection that
    /// fails throws HttpRequestException.
    /// </summary>
    private async Task<string> Post(string address, string path, object body)
    {
        using var content = new StringContent(JsonSerializer.Serialize(body));
        var cancel = TestContext.Current.CancellationToken;
        using var reply = await _http.PostAsync($"{address}/{path}", content, cancel);
        return await reply.Content.ReadAsStringAsync(cancel);
    }
}
