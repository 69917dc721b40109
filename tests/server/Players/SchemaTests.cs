/*
 * Checks what the service does with a service.db that it finds in its data folder. A missing
 * index, an index or trigger too many, or a file that is no database stops the start with one line
 * that names the file, while an empty file is taken for a new database. Each case gets a folder
 * apart from that of the service which ServiceTest has already started.
 */
using Microsoft.Data.Sqlite;

namespace Ulmo.Server.Tests;

/// <summary>A database that another tool made, without the constraints by which a code pays a player once.</summary>
public sealed class SchemaTests : ServiceTest
{
    /// <summary>
    /// No key, index or unique constraint is declared here, and the missing index by_power is what
    /// the message reports.
    /// </summary>
    private const string Loose = """
        CREATE TABLE players (
            id TEXT, name TEXT, created INTEGER, realm INTEGER, realm_turn INTEGER,
            power REAL, power_turn INTEGER, round INTEGER, round_turn INTEGER
        );
        CREATE TABLE redemptions (player TEXT, code TEXT);
        CREATE TABLE counter (turn INTEGER);
        """;

    /// <summary>
    /// The first value says what stands in the folder before the edit: null for nothing, so that
    /// the edit itself creates the database, service for one that the service made, and file for
    /// plain text, where the edit goes unused. Error 26 is SQLite's code for a file that is not a
    /// database.
    /// </summary>
    [Theory]
    [InlineData(null, Loose, "it has no index by_power")]
    [InlineData(null, "CREATE TABLE notes (text TEXT)", "it has no index by_power")]
    [InlineData("service", "DROP INDEX by_round", "it has no index by_round")]
    [InlineData("service", "CREATE INDEX by_name ON players (name)", "it holds index by_name")]
    [InlineData(
        "service",
        "CREATE TRIGGER t AFTER INSERT ON redemptions BEGIN DELETE FROM redemptions; END",
        "trigger t"
    )]
    [InlineData("file", "", "cannot be used: SQLite Error 26")]
    public async Task A_database_of_another_schema_stops_the_start_in_one_line_that_names_it(
        string? before,
        string edit,
        string reason
    )
    {
        var folder = Folder["edited"];
        var database = Path.Combine(folder, "service.db");
        Directory.CreateDirectory(folder);
        if (before == "service")
        {
            // Starting a service and disposing of it at once leaves a database with the service's
            // own schema, no longer in use when the edit comes.
            await (await GameService.StartAsync(Options with { DataFolder = folder })).DisposeAsync();
        }

        if (before == "file")
        {
            Folder.Write("edited/service.db", "a file that some other program wrote here");
        }
        else
        {
            // Without pooling, disposing the connection closes the file, so none is left open when
            // the service starts on it.
            using var other = new SqliteConnection($"Data Source={database};Pooling=false");
            other.Open();
            using var command = other.CreateCommand();
            command.CommandText = edit;
            command.ExecuteNonQuery();
        }

        var failure = await Assert.ThrowsAsync<ServiceStartException>(() =>
            GameService.StartAsync(Options with { DataFolder = folder })
        );

        Assert.StartsWith($"The web service cannot start: {database} ", failure.Message, StringComparison.Ordinal);
        Assert.Contains(reason, failure.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', failure.Message);
    }

    [Fact]
    public async Task An_empty_file_is_a_new_database()
    {
        // SQLite itself takes a file of zero bytes for a database without tables.
        Folder.Write("empty/service.db", "");

        await using var service = await GameService.StartAsync(Options with { DataFolder = Folder["empty"] });

        Assert.Equal(Done, await PostTo(service.Address, "CUserInfo", new { pid = "me", name = "青禾" }));
    }
}
