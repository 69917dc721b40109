/*
 * Gives each server test its own running GameService, data folder and HTTP client, with helpers to
 * talk to it. xUnit creates an instance for each test and calls InitializeAsync before it and
 * DisposeAsync after it, so no state passes from one test to the next. Failures that the service
 * reports through OnError collect in Told, from which a test takes those it expects with TakeTold.
 */
using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.Extensions.Time.Testing;

namespace Ulmo.Server.Tests;

/// <summary>A real service on a free port and an empty folder, for each test.</summary>
public abstract class ServiceTest : IAsyncLifetime
{
    protected const string Done = """{"code":200,"msg":"ok"}""";

    /// <summary>
    /// A proxy configured on the machine would otherwise come between the tests and the local
    /// service.
    /// </summary>
    private readonly HttpClient _http = new(new SocketsHttpHandler { UseProxy = false });

    protected TempFolder Folder { get; } = new();

    protected GameService Service { get; private set; } = null!;

    /// <summary>
    /// What the service has told of failures that were no fault of a request. A test that leaves any of it untaken
    /// fails.
    /// </summary>
    private ConcurrentQueue<Exception> Told { get; } = [];

    /// <summary>
    /// Each reading builds new options with a new clock that stands at 1,800,000,000 seconds, while
    /// the folder and the queue of failures stay the same.
    /// </summary>
    protected ServiceOptions Options =>
        new(Folder.Path)
        {
            Urls = ServiceOptions.EphemeralUrl,
            Time = new FakeTimeProvider(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000)),
            OnError = Told.Enqueue,
        };

    public async ValueTask InitializeAsync() => Service = await GameService.StartAsync(Options);

    public async ValueTask DisposeAsync()
    {
        await Service.DisposeAsync();
        _http.Dispose();
        Folder.Dispose();
        GC.SuppressFinalize(this);
        // The check comes last, so it also covers what the service tells while it stops, and a
        // failure here leaves nothing undisposed.
        Assert.Empty(Told);
    }

    /// <summary>Takes what the service has told so far, which the test expected.</summary>
    protected List<Exception> TakeTold()
    {
        List<Exception> told = [];
        while (Told.TryDequeue(out var exception))
        {
            told.Add(exception);
        }

        return told;
    }

    /// <summary>
    /// The folder stays, so the new service knows only what was stored. Its port may differ, which
    /// is why Post reads Service.Address at each call.
    /// </summary>
    protected async Task Restart()
    {
        await Service.DisposeAsync();
        await InitializeAsync();
    }

    protected Task<string> Post(string path, object body) => PostTo(Service.Address, path, body);

    protected async Task<string> PostTo(string address, string path, object body)
    {
        // A string goes out unchanged, which lets tests send broken JSON. The HTTP status is not
        // checked, so refusals come back as text as well.
        using var content = body as HttpContent ?? new StringContent(body as string ?? JsonSerializer.Serialize(body));
        using var response = await _http.PostAsync($"{address}/{path}", content);
        return await response.Content.ReadAsStringAsync();
    }

    /// <summary>
    /// The id is derived from the name, so a second report under the same name updates the same
    /// player.
    /// </summary>
    protected async Task Report(string name, int realm = 1, float power = 1, int round = 1) =>
        Assert.Equal(
            Done,
            await Post(
                "CRankInfo",
                new
                {
                    pid = $"id-{name}",
                    name,
                    jingjieId = realm,
                    battlePower = power,
                    roundId = round,
                }
            )
        );

    protected async Task<string[]> Names(int list)
    {
        var reply = JsonNode.Parse(await Post("CRankList", new { pid = "asker", rankListType = list }))!;
        return [.. reply["rankList"]!.AsArray().Select(row => (string)row!["name"]!)];
    }
}
