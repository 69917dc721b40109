/*
 * Runs Ulmo.Server.dll under dotnet in a child process and checks the starts that must fail: exit
 * code 1, nothing on standard output and a single line of errors. Each test prepares one bad input
 * in a temporary folder and hands FailsToStart the reason it expects, together with the options
 * that lead the service to that input.
 */
namespace Ulmo.Server.Tests;

/// <summary>The service as its own program, with the rules that its build wrote from the game's tables.</summary>
public sealed class StandaloneStartTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(
        """{ "STRAY": { "1001": 9, "77": 1 } }""",
        "the gift \"STRAY\" is refused: item 77 is not in the game's tables"
    )]
    [InlineData("""{ "PETS": { "2001": 21 } }""", "the gift \"PETS\" is refused: it grants 21 pets, cores and pieces")]
    [InlineData("""{ "A": { "1001": null } }""", "codes.json(1): expected")]
    public void A_gift_that_the_game_s_tables_refuse_ends_the_start_in_one_line(string codes, string reason) =>
        FailsToStart(reason, "--gift-codes", _folder.Write("codes.json", codes));

    /// <summary>The rules of the tables that the service serves beside, as an update brings them.</summary>
    [Fact]
    public void The_service_holds_its_gifts_to_the_rules_that_it_is_given()
    {
        // No codes file is named, so QINGHE888 comes from the codes that the service uses by
        // default. Its gift includes item 1015, which this list leaves out.
        var rules = _folder.Write(
            "rules.json",
            """{"items":[1001,1003,1004,1014],"madeOneByOne":[],"mostMadeThings":20}"""
        );

        FailsToStart("the gift \"QINGHE888\" is refused: item 1015 is not in the game's tables", "--gift-rules", rules);
    }

    [Fact]
    public void A_database_that_another_program_made_ends_the_start_in_one_line_that_names_it()
    {
        // FailsToStart passes the folder data as --data-dir, so the service meets this text where
        // it looks for its own database.
        var database = _folder.Write("data/service.db", "a file that some other program wrote");

        FailsToStart($"{database} cannot be used", "--gift-codes", ServiceOptions.ShippedGiftCodes);
    }

    private void FailsToStart(string reason, params string[] options)
    {
        // An ephemeral address keeps a port already in use from being the cause of the failure.
        using var service = new Child(
            [],
            "dotnet",
            [
                Path.Combine(AppContext.BaseDirectory, "Ulmo.Server.dll"),
                "--urls",
                ServiceOptions.EphemeralUrl,
                "--data-dir",
                _folder["data"],
                .. options,
            ]
        );

        var outcome = service.WaitForExit();

        Assert.Equal(1, outcome.ExitCode);
        Assert.Equal("", outcome.Output);
        // A trailing newline would give Split a second, empty element, so Single passes only if
        // Errors comes without one.
        Assert.Contains(reason, Assert.Single(outcome.Errors.Split('\n')), StringComparison.Ordinal);
    }
}
