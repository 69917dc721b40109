namespace Ulmo.Server.Tests;

public sealed class GiftCodeTests : ServiceTest
{
    private const string Welcome = "QINGHE888";
    private const string Paid = """{"result":0,"items":{"1001":""";
    private const string Used = """{"result":1,"items":{}}""";

    [Fact]
    public async Task A_code_pays_each_player_once_however_it_is_asked_for()
    {
        var racing = await Task.WhenAll(Enumerable.Range(0, 16).Select(_ => Redeem("me", Welcome)));
        await Restart();

        Assert.StartsWith(Paid, Assert.Single(racing, reply => reply != Used), StringComparison.Ordinal);
        Assert.Equal(Used, await Redeem("me", " qinghe888 "));
        Assert.StartsWith(Paid, await Redeem("you", Welcome), StringComparison.Ordinal);
        Assert.Equal("""{"result":2,"items":{}}""", await Redeem("me", "guess"));
    }

    [Theory]
    [InlineData("{")]
    [InlineData("null")]
    [InlineData("""{ "A": null }""")]
    [InlineData("""{ "A": { "gold": 1 } }""")]
    [InlineData("""{ "A": { "1001": -1 } }""")]
    [InlineData("""{ "A": { "1001": 1 }, "a": { "1001": 2 } }""")]
    public async Task A_bad_file_stops_the_start_and_is_named(string json)
    {
        var options = Options with
        {
            GiftCodesFile = Folder.Write("codes.json", json),
            FallbackUrls = ServiceOptions.EphemeralUrl,
        };

        var failure = await Assert.ThrowsAsync<ServiceStartException>(() => GameService.StartAsync(options));

        Assert.Contains("codes.json", failure.Message, StringComparison.Ordinal);
        Assert.False(failure.IsAddressTaken);
    }

    private Task<string> Redeem(string pid, string exchangeCode) => Post("CExchange", new { pid, exchangeCode });
}
