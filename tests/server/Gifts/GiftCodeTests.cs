/*
 * Tests gift codes over the web service's own replies and at its start. The first test redeems
 * codes and compares raw JSON, including after a restart. The others write a faulty codes file and
 * expect the start to fail through FailToStart with a message that names the file, and for a
 * refused gift also its code and reason.
 */
namespace Ulmo.Server.Tests;

public sealed class GiftCodeTests : ServiceTest
{
    private const string Welcome = "QINGHE888";
    /// <summary>
    /// Stops before the count, so it serves as a prefix; Used is a whole reply and is compared in
    /// full.
    /// </summary>
    private const string Paid = """{"result":0,"items":{"1001":""";
    private const string Used = """{"result":1,"items":{}}""";

    [Fact]
    public async Task A_code_pays_each_player_once_however_it_is_asked_for()
    {
        // The 200 requests run at the same time for one player, and exactly one may get something
        // other than Used.
        var racing = await Task.WhenAll(Enumerable.Range(0, 200).Select(_ => Redeem("me", Welcome)));
        // Everything after this depends on the used code having been kept across the restart.
        await Restart();

        Assert.StartsWith(Paid, Assert.Single(racing, reply => reply != Used), StringComparison.Ordinal);
        // Surrounding spaces and lower case don't make it a different code.
        Assert.Equal(Used, await Redeem("me", " qinghe888 "));
        Assert.StartsWith(Paid, await Redeem("you", Welcome), StringComparison.Ordinal);
        Assert.Equal("""{"result":2,"items":{}}""", await Redeem("me", "guess"));
    }

    /// <summary>
    /// The cases go from broken JSON and a wrong outer type to item keys that aren't numbers,
    /// counts that aren't whole numbers, codes that differ only in case, and a blank code.
    /// </summary>
    [Theory]
    [InlineData("{")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("""{ "A": { "gold": 1 } }""")]
    [InlineData("""{ "A": { "1001": null } }""")]
    [InlineData("""{ "A": { "1001": "1" } }""")]
    [InlineData("""{ "A": { "1001": 1.5 } }""")]
    [InlineData("""{ "A": [1001] }""")]
    [InlineData("""{ "A": { "1001": 1 }, "a": { "1001": 2 } }""")]
    [InlineData("""{ " ": { "1001": 1 } }""")]
    public async Task A_bad_file_stops_the_start_and_is_named_in_one_line(string json)
    {
        var failure = await FailToStart(Options with { GiftCodesFile = Folder.Write("codes.json", json) });

        Assert.StartsWith($"The web service cannot start: {Folder["codes.json"]}", failure.Message);
        Assert.DoesNotContain('\n', failure.Message);
    }

    /// <summary>
    /// The limit is on the sum: in MIXED, 12 + 6 + 3 = 21 exceeds 20, while the 9 of item 1001
    /// don't count towards it.
    /// </summary>
    [Theory]
    [InlineData(
        """{ "PETS": { "2001": 21 } }""",
        "it grants 21 pets, cores and pieces, and the game grants at most 20"
    )]
    [InlineData("""{ "MIXED": { "1001": 9, "2001": 12, "3001": 6, "10001": 3 } }""", "it grants 21 pets")]
    [InlineData("""{ "STRAY": { "1001": 9, "77": 1 } }""", "item 77 is not in the game's tables")]
    [InlineData("""{ "NONE": { "1001": 0 } }""", "item 1001 has a count of 0")]
    [InlineData("""{ "OWED": { "1001": -1 } }""", "item 1001 has a count of -1")]
    [InlineData("""{ "EMPTY": { } }""", "it grants nothing")]
    [InlineData("""{ "VOID": null }""", "it grants nothing")]
    public async Task A_gift_that_the_game_would_refuse_stops_the_start_with_its_file_code_and_reason(
        string json,
        string reason
    )
    {
        // Puts a valid gift ahead of the faulty one by dropping the case's opening brace, so the
        // message must pick out the right code: PETS becomes { "QINGHE888": { "1001": 888 },
        // "PETS": ... }.
        var file = Folder.Write("codes.json", $$"""{ "QINGHE888": { "1001": 888 }, {{json[1..]}}""");

        var failure = await FailToStart(Options with { GiftCodesFile = file });

        // The text between the first two quotation marks is the code, such as PETS.
        var code = json.Split('"')[1];
        Assert.Contains($"{file}: the gift \"{code}\" is refused: {reason}", failure.Message, StringComparison.Ordinal);
    }

    internal static async Task<ServiceStartException> FailToStart(ServiceOptions options)
    {
        var failure = await Assert.ThrowsAsync<ServiceStartException>(() =>
            GameService.StartAsync(options with { FallbackUrls = ServiceOptions.EphemeralUrl })
        );
        // Rules out a failure over the address, which would otherwise pass for one caused by the
        // options under test.
        Assert.False(failure.IsAddressTaken);
        return failure;
    }

    /// <summary>
    /// The parameter names become the field names of the request, so renaming them changes what is
    /// sent.
    /// </summary>
    internal Task<string> Redeem(string pid, string exchangeCode) => Post("CExchange", new { pid, exchangeCode });
}
