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
    private readonly TempFolder _folder = new();
    private readonly HttpClient _http = new(new SocketsHttpHandler { UseProxy = false });

    public void Dispose()
    {
        _http.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public async Task With_its_port_held_by_another_program_the_game_serves_itself_elsewhere_and_tells_it_nothing()
    {
        using var holder = new TcpListener(IPAddress.Loopback, 0);
        holder.Start();
        var held = $"http://{holder.LocalEndpoint}";

        using (var service = new LocalService(_folder.Path, held))
        {
            var address = service.WaitForAddress();
            Assert.NotEqual(held, address);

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
            var list = JsonNode.Parse(await Post(address, "CRankList", new { pid = "me", rankListType = 2 }))!;
            Assert.Equal(7, (int)list["rankList"]![0]!["roundId"]!);
            var gift = JsonNode.Parse(
                await Post(address, "CExchange", new { pid = "me", exchangeCode = "qinghe888" })
            )!;
            Assert.Equal(0, (int)gift["result"]!);
        }

        Assert.False(holder.Pending(), "The program on the usual port was spoken to.");
    }

    [Fact]
    public async Task Without_a_service_of_its_own_the_game_is_given_an_address_that_nobody_answers()
    {
        File.WriteAllText(_folder["service"], "a file where the service's folder should be");

        using var service = new LocalService(_folder["service"], "http://127.0.0.1:0");

        var address = service.WaitForAddress();
        Assert.Equal(LaunchOptions.NoService, address);
        var refused = await Assert.ThrowsAsync<HttpRequestException>(() =>
            Post(address, "CUserInfo", new { pid = "me", name = "青禾" })
        );
        Assert.Equal(HttpRequestError.ConnectionError, refused.HttpRequestError);
    }

    [Fact]
    public void A_gift_file_that_the_game_would_refuse_leaves_the_game_without_a_service_and_the_log_says_why()
    {
        var codes = _folder.Write("codes.json", """{ "QINGHE888": { "1001": 888 }, "PETS": { "2001": 21 } }""");
        ConcurrentQueue<string> warnings = [];
        void Note(LogSeverity severity, string line)
        {
            if (severity == LogSeverity.Warning && line.Contains(codes, StringComparison.Ordinal))
            {
                warnings.Enqueue(line);
            }
        }

        Log.Written += Note;
        try
        {
            using var service = new LocalService(_folder["service"], ServiceOptions.EphemeralUrl, codes);
            Assert.Equal(LaunchOptions.NoService, service.WaitForAddress());
        }
        finally
        {
            Log.Written -= Note;
        }

        Assert.Contains("\"PETS\" is refused: it grants 21 pets, cores and pieces", Assert.Single(warnings));
        Assert.False(Directory.Exists(_folder["service"]), "The service began to start.");
    }

    private async Task<string> Post(string address, string path, object body)
    {
        using var content = new StringContent(JsonSerializer.Serialize(body));
        var cancel = TestContext.Current.CancellationToken;
        using var reply = await _http.PostAsync($"{address}/{path}", content, cancel);
        return await reply.Content.ReadAsStringAsync(cancel);
    }
}
