using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace Ulmo.Services.Tests;

/// <summary>An archive written under other tables, by a game whose checks hold what these tables lack aside.</summary>
public sealed class OtherTablesTests : IDisposable
{
    private const string Name = "1.svq";

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void What_these_tables_lack_is_hidden_from_play_and_written_back_with_every_write()
    {
        Play("old", (_, archive, _) => archive.Save("bag", Bag(("gem", 2), ("ore", 1))));

        // Play sees no gem, and keeps its own when it makes one again.
        Assert.Equal(
            ("ore=1", "gem=2 ore=5", "gem=7 ore=6"),
            Play(
                "new",
                (host, archive, _) =>
                {
                    var seen = Show(archive.Load("bag", Bag()));
                    archive.Save("bag", Bag(("ore", 5)));
                    host.Step();
                    var kept = Stored();
                    archive.Save("bag", Bag(("gem", 7), ("ore", 6)));
                    host.Step();
                    return (seen, kept, Stored());
                }
            )
        );

        // While something is held aside, the archive names no tables, and the old ones see all of it again.
        Assert.False(Play("new", (_, _, isUnderTables) => isUnderTables));
        Assert.Equal("gem=7 ore=6", Play("old", (_, archive, _) => Show(archive.Load("bag", Bag()))));
    }

    [Fact]
    public void An_archive_is_judged_by_the_tables_of_its_last_write_once_they_know_every_value()
    {
        Play("old", (_, archive, _) => archive.Save("bag", Bag(("ore", 1))));

        (string Tables, bool Writes)[] starts = [("new", false), ("new", true), ("new", false), ("old", false)];
        Assert.Equal(
            [false, false, true, false],
            starts.Select(start =>
                Play(
                    start.Tables,
                    (host, archive, isUnderTables) =>
                    {
                        if (start.Writes)
                        {
                            archive.Save("bag", Bag(("ore", 2)));
                            host.Step();
                        }

                        return isUnderTables;
                    }
                )
            )
        );
    }

    [Fact]
    public void A_record_with_a_member_twice_is_damage_where_something_in_it_is_to_be_held_aside()
    {
        Play("old", (_, archive, _) => archive.Save("bag", Bag(("gem", 2))));
        Play("old", (_, _, _) => { });
        using (var connection = new SqliteConnection($"Data Source={_folder[Name]};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = """UPDATE records SET value = '{"items":{"gem":2,"gem":3}}' WHERE key = 'bag'""";
            command.ExecuteNonQuery();
        }

        // The copy is played, with its gem held aside as well.
        Assert.Equal(
            (SaveRecovery.RestoredFromCopy, ""),
            Play(
                "new",
                (host, archive, _) =>
                {
                    host.Log.ExpectError("twice");
                    return (archive.Recovery, Show(archive.Load("bag", Bag())));
                }
            )
        );
        Assert.True(File.Exists(_folder[Name + ".damaged-1"]));
    }

    private static Dictionary<string, Dictionary<string, int>> Bag(params (string Name, int Count)[] items) =>
        new() { ["items"] = items.ToDictionary(item => item.Name, item => item.Count) };

    private static string Show(Dictionary<string, Dictionary<string, int>> bag) =>
        string.Join(' ', bag["items"].OrderBy(item => item.Key).Select(item => $"{item.Key}={item.Value}"));

    /// <summary>The bag as the file holds it.</summary>
    private static string Stored()
    {
        var path = Path.Combine(Application.DataFolder, Name);
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False;Mode=ReadOnly");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM records WHERE key = 'bag'";
        var json = (string)command.ExecuteScalar()!;
        return Show(JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, int>>>(json)!);
    }

    /// <summary>
    /// One start on the tables so named, told whether the archive was written under them. On the new tables, the
    /// check holds the gem aside from an archive of other tables.
    /// </summary>
    private T Play<T>(string tables, Func<HeadlessHost, SaveArchive, bool, T> play) =>
        HeadlessHost.Run(
            new HostOptions { DataFolder = _folder.Path },
            host =>
            {
                var isUnder = false;
                var format = new SaveFormat
                {
                    Records = new Dictionary<string, Type>
                    {
                        ["bag"] = typeof(Dictionary<string, Dictionary<string, int>>),
                    },
                    Tables = tables,
                    Check = (values, isUnderTables) =>
                    {
                        isUnder = isUnderTables;
                        var bag = JsonDocument.Parse(values["bag"]).RootElement.GetProperty("items");
                        return tables == "new" && !isUnderTables && bag.TryGetProperty("gem", out _)
                            ? [new SavePath("bag", "items", "gem")]
                            : [];
                    },
                };
                var archive = new SceneObject("Saves").Add<SaveService>().Open(Name, format);

                // As a start that has entered play keeps what it read as the safety copy.
                archive.KeepCopy();
                var result = play(host, archive, isUnder);
                host.Step();
                return result;
            }
        );

    private void Play(string tables, Action<HeadlessHost, SaveArchive, bool> play) =>
        Play(
            tables,
            (host, archive, isUnderTables) =>
            {
                play(host, archive, isUnderTables);
                return true;
            }
        );
}
