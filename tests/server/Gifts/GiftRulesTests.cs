/*
 * Checks how the service treats the rules that its gift codes are held to. A rules file that is
 * missing or malformed must stop the start with a one-line message, while a service started with
 * no file named takes its rules later through TakeGiftRules. The failing starts go through
 * GiftCodeTests.FailToStart with a changed copy of the Options from ServiceTest. The last test
 * runs a service of its own, because its codes and rules differ from those the base class starts
 * with.
 */
namespace Ulmo.Server.Tests;

public sealed class GiftRulesTests : ServiceTest
{
    /// <summary>
    /// STRAY grants item 77, which the first rules handed over below lack and the second hold.
    /// QINGHE888 fits both.
    /// </summary>
    private const string Codes = """{ "QINGHE888": { "1001": 888 }, "STRAY": { "1001": 9, "77": 1 } }""";

    /// <summary>
    /// The reason expected depends on the fault. Broken or incomplete JSON is named by its line, a
    /// value of the wrong type by its path, and well-formed values that contradict a rule by a
    /// sentence of their own. The null on the second line of the array expects rules.json(2), so
    /// lines count from one.
    /// </summary>
    [Theory]
    [InlineData("", "rules.json(1): expected")]
    [InlineData("{", "rules.json(1): expected")]
    [InlineData("null", "rules.json(1): expected")]
    [InlineData("[]", "rules.json(1): expected")]
    [InlineData("""{"items":[1001]}""", "rules.json(1): expected")]
    [InlineData("""{"items":null,"madeOneByOne":[],"mostMadeThings":20}""", "(at $.items)")]
    [InlineData("""{"items":[1001],"madeOneByOne":null,"mostMadeThings":20}""", "(at $.madeOneByOne)")]
    [InlineData("""{"items":[1001],"madeOneByOne":[],"mostMadeThings":null}""", "(at $.mostMadeThings)")]
    [InlineData("{\"items\":[1001,\n null],\"madeOneByOne\":[],\"mostMadeThings\":20}", "rules.json(2): expected")]
    [InlineData("""{"items":"1001","madeOneByOne":[],"mostMadeThings":20}""", "(at $.items)")]
    [InlineData("""{"items":[1001],"madeOneByOne":[],"mostMadeThings":"20"}""", "(at $.mostMadeThings)")]
    [InlineData("""{"items":[1001],"madeOneByOne":[],"mostMadeThings":1e12}""", "(at $.mostMadeThings)")]
    [InlineData("""{"items":[1001],"madeOneByOne":[],"mostMadeThings":-1}""", "pieces of a gift is -1")]
    [InlineData("""{"items":[1001],"madeOneByOne":[2001],"mostMadeThings":20}""", "item 2001 is made one by one")]
    public async Task Rules_that_cannot_be_the_game_s_stop_the_start_in_one_line(string json, string reason)
    {
        var rules = Folder.Write("rules.json", json);

        var failure = await GiftCodeTests.FailToStart(Options with { GiftRulesFile = rules });

        Assert.StartsWith($"The web service cannot start: {rules}", failure.Message);
        Assert.Contains(reason, failure.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', failure.Message);
    }

    [Fact]
    public async Task Without_its_rules_file_the_service_does_not_start()
    {
        var failure = await GiftCodeTests.FailToStart(Options with { GiftRulesFile = Folder["none.json"] });

        Assert.Contains("none.json is missing", failure.Message, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_service_given_its_rules_later_pays_no_code_before_and_then_none_that_they_refuse()
    {
        // With null for the file the service starts without rules, whereas a named file that is
        // absent stops it.
        await using var service = await GameService.StartAsync(
            Options with
            {
                GiftCodesFile = Folder.Write("codes.json", Codes),
                GiftRulesFile = null,
            }
        );

        Assert.StartsWith("""{"code":503,""", await Redeem(service, "QINGHE888"), StringComparison.Ordinal);
        // Older tables than the codes were written for.
        Assert.Equal(
            [$"{Folder["codes.json"]}: the gift \"STRAY\" is refused: item 77 is not in the game's tables."],
            service.TakeGiftRules(new([1001, 2001], [2001], 20))
        );
        Assert.StartsWith("""{"result":0,"items":{"1001":888}""", await Redeem(service, "QINGHE888"));
        // A refused gift goes on answering 503, while a code that the file does not hold gets
        // result 2. That the lower-case spelling also gets 503 shows that it was matched to STRAY.
        Assert.StartsWith("""{"code":503,""", await Redeem(service, "stray"), StringComparison.Ordinal);
        Assert.StartsWith("""{"result":2,""", await Redeem(service, "GUESS"), StringComparison.Ordinal);

        // These rules take the place of the first. Item 77 is now known, so STRAY pays the same
        // player whose earlier try was refused.
        Assert.Empty(service.TakeGiftRules(new([77, 1001], [], 20)));
        Assert.StartsWith("""{"result":0,"items":{"1001":9,"77":1}""", await Redeem(service, "STRAY"));
    }

    private async Task<string> Redeem(GameService service, string exchangeCode) =>
        await PostTo(service.Address, "CExchange", new { pid = "me", exchangeCode });
}
