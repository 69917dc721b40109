/*
 * Runs save archives through headless hosts and checks what reaches the disk, and what a later
 * start makes of it. A typical test calls Play once or twice to leave an archive and its copy in
 * the folder, harms the files or blocks the writes, then calls Read and compares one line of text.
 * Play, Read and one of the tests open the archive through Open, which also renews the safety
 * copy, so the number of runs before the damage decides what the copy holds. Sql looks at or
 * changes the database past the service, on a connection of its own.
 */
using System.Text;
using Microsoft.Data.Sqlite;

namespace Ulmo.Services.Tests;

public sealed class SaveTests : IDisposable
{
    // Characters that mean something in a SQLite address or connection string.
    private const string Name = "存档 #1;%41.svq";

    /// <summary>The records without NOT NULL, as a program other than the game may make them.</summary>
    private const string LooseTable =
        "CREATE TABLE loose (key, value); INSERT INTO loose SELECT * FROM records; DROP TABLE records; "
        + "ALTER TABLE loose RENAME TO records; ";

    /// <summary>The records as the game makes them, but without the key that keeps one row a key.</summary>
    private const string KeylessTable =
        "CREATE TABLE loose (key TEXT NOT NULL, value TEXT NOT NULL); INSERT INTO loose SELECT * FROM records; "
        + "DROP TABLE records; ALTER TABLE loose RENAME TO records";

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each row of a theory also
    /// starts on an empty folder of its own.
    /// </summary>
    private readonly TempFolder _folder = new();

    /// <summary>
    /// For use inside a host run, where Application.DataFolder is the folder of that run. Outside a
    /// run the tests ask for _folder[Name] instead.
    /// </summary>
    private static string ArchivePath => Path.Combine(Application.DataFolder, Name);

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The bag is saved before the sword of its round is added, yet the sword is stored, because
    /// the list is written out at the next frame and not at the call to Save. The last Step writes
    /// gold 2 with two swords; gold 1 and the third sword follow it and are still waiting when the
    /// files are copied. Only the orderly end of the run stores those in _folder.
    /// </summary>
    [Fact]
    public void A_kill_leaves_the_last_whole_frame()
    {
        using var afterKill = new TempFolder();
        var target = afterKill.Path;
        Play(
            _folder.Path,
            (host, archive) =>
            {
                List<string> bag = [];
                for (var gold = 3; gold > 0; gold--)
                {
                    host.Step();
                    archive.Save("gold", gold);
                    archive.Save("bag", bag);
                    bag.Add("剑");
                }

                // Copying while the host still runs gives the files as a killed process would
                // leave them. The whole folder is taken, so that whatever SQLite keeps beside the
                // database comes along.
                foreach (var file in Directory.GetFiles(Application.DataFolder))
                {
                    File.Copy(file, Path.Combine(target, Path.GetFileName(file)));
                }
            }
        );

        Assert.Equal("None 2 剑剑", Read(afterKill.Path));
        Assert.Equal("None 1 剑剑剑", Read(_folder.Path));
    }

    /// <summary>
    /// Loading must not swap the saved list for a snapshot: the sword is there at the load, and the
    /// pill added to the same list afterwards must still be stored at the end.
    /// </summary>
    [Fact]
    public void A_load_sees_what_the_frame_has_saved_and_does_not_cut_its_later_changes_off()
    {
        Play(
            _folder.Path,
            (_, archive) =>
            {
                List<string> bag = ["剑"];
                archive.Save("bag", bag);
                Assert.Equal(["剑"], archive.Load<List<string>>("bag", []));
                bag.Add("丹");
            }
        );

        Assert.Equal("None 0 剑丹", Read(_folder.Path));
    }

    /// <summary>
    /// No Step is called here. The value that the pause handler saves must be in the database once
    /// SetPaused returns, and the one from the quit handler once the run is over, which means that
    /// both writes come after the handlers.
    /// </summary>
    [Fact]
    public void What_is_saved_at_a_pause_or_at_the_quit_needs_no_further_frame()
    {
        Play(
            _folder.Path,
            (_, archive) =>
            {
                Application.PauseChanged += _ => archive.Save("gold", 1);
                Application.Quitting += () => archive.Save("gold", 2);
                GameLoop.SetPaused(true);
                Assert.Equal("1", Sql(ArchivePath, "SELECT value FROM records"));
            }
        );

        Assert.Equal("None 2 ", Read(_folder.Path));
    }

    /// <summary>
    /// Each row is a way to harm the archive: four names that the switch knows, and otherwise SQL
    /// to run on it. The last row changes no value at all; losing the key on the table is enough to
    /// count as damage.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("emptied")]
    [InlineData("cut")]
    [InlineData("deleted")]
    [InlineData("DELETE FROM records")]
    [InlineData("UPDATE records SET value = '{ half'")]
    [InlineData("UPDATE records SET value = '\"plenty\"'")]
    [InlineData("UPDATE records SET value = 'null'")]
    [InlineData(LooseTable + "INSERT INTO records VALUES ('bag', NULL)")]
    [InlineData(LooseTable + "INSERT INTO records VALUES (NULL, '1')")]
    [InlineData(KeylessTable)]
    public void A_damaged_archive_is_kept_aside_and_the_copy_is_used(string damage)
    {
        // Two runs are needed. The second one opens on gold 1 and makes that the copy, then saves
        // gold 2, so a result of 1 can have come only from the copy.
        Play(_folder.Path, (_, archive) => archive.Save("gold", 1));
        Play(_folder.Path, (_, archive) => archive.Save("gold", 2));
        var path = _folder[Name];
        switch (damage)
        {
            case "garbage":
                File.WriteAllText(path, new string('x', 9000));
                break;
            case "emptied":
                File.WriteAllText(path, "");
                break;
            case "cut":
                // The archive has to be longer than 5000 bytes: the range throws on a shorter
                // file, and would cut nothing from one of just that length.
                File.WriteAllBytes(path, File.ReadAllBytes(path)[..5000]);
                break;
            case "deleted":
                File.Delete(path);
                break;
            default:
                Sql(path, damage);
                break;
        }

        // Read before the next start, which moves the file away. It is null for the deleted
        // archive, and then no .damaged-1 may appear either.
        var wreck = File.Exists(path) ? File.ReadAllBytes(path) : null;

        // The first start reports the recovery and the second reports None with the same gold, so
        // the restored value has taken the place of the archive for good.
        Assert.Equal("RestoredFromCopy 1 ", Read(_folder.Path, expectedError: "is damaged"));
        Assert.Equal("None 1 ", Read(_folder.Path));
        Assert.Equal(wreck, File.Exists(path + ".damaged-1") ? File.ReadAllBytes(path + ".damaged-1") : null);
    }

    /// <summary>
    /// The name .damaged-1 is already taken, so the wreck must find another one instead of
    /// overwriting it. Neither the archive nor the copy is a database here. The three texts are
    /// sorted before they are compared, so the test does not depend on which number each file was
    /// given.
    /// </summary>
    [Fact]
    public void Without_a_usable_copy_the_game_starts_anew_says_so_and_deletes_nothing()
    {
        _folder.Write(Name + ".damaged-1", "earlier");
        _folder.Write(Name, "archive");
        _folder.Write(Name + ".bak", "copy");

        Assert.Equal("StartedAnew 0 ", Read(_folder.Path, expectedError: "is damaged"));
        Assert.Equal("None 0 ", Read(_folder.Path));
        Assert.Equal(
            ["archive", "copy", "earlier"],
            Directory.GetFiles(_folder.Path, "*.damaged-?").Select(File.ReadAllText).Order()
        );
    }

    /// <summary>
    /// Each Refuse goes one step further back: from gold 2 to the copy with gold 1, then to an
    /// empty archive with the default 0, and then it returns false, as nothing is left to fall back
    /// on.
    /// </summary>
    [Fact]
    public void A_save_that_fails_in_play_gives_way_to_its_copy_once_then_to_a_new_one_and_writes_nothing_after()
    {
        Play(_folder.Path, (_, archive) => archive.Save("gold", 1));
        Play(_folder.Path, (_, archive) => archive.Save("gold", 2));

        var steps = HeadlessHost.Run(
            new HostOptions { DataFolder = _folder.Path },
            host =>
            {
                host.Log.ExpectError("could not be played");
                // Opened without the Open helper, whose KeepCopy would put gold 2 over the copy
                // with gold 1 that the first refusal has to find.
                var archive = new SceneObject("Saves").Add<SaveService>().Open(Name);
                List<string> steps = [];
                for (var fault = 0; fault < 3; fault++)
                {
                    var isRefused = archive.Refuse(new InvalidDataException("Not playable."));
                    steps.Add($"{isRefused} {archive.Recovery} {archive.Load("gold", 0)}");
                }

                // After Retire a save must leave no trace, even with a frame to write it in:
                // neither the archive nor its copy may exist again.
                archive.Retire();
                archive.Save("gold", 3);
                host.Step();
                return steps;
            }
        );

        Assert.Equal(["True RestoredFromCopy 1", "True StartedAnew 0", "False StartedAnew 0"], steps);
        Assert.False(File.Exists(_folder[Name]) || File.Exists(_folder[Name + ".bak"]));
        // The numbers follow the order of the refusals: the archive with gold 2 was set aside
        // first, the copy with gold 1 second.
        Assert.Equal("2", Sql(_folder[Name + ".damaged-1"], "SELECT value FROM records"));
        Assert.Equal("1", Sql(_folder[Name + ".damaged-2"], "SELECT value FROM records"));
    }

    /// <summary>
    /// The archive holds gold 2 and passes the check, while the copy holds gold 1 and makes it
    /// throw. A single Refuse must therefore skip the copy and start anew, and still keep both
    /// files under names of their own.
    /// </summary>
    [Fact]
    public void A_copy_that_needs_other_tables_is_no_way_back_from_a_save_that_fails_in_play()
    {
        Play(_folder.Path, (_, archive) => archive.Save("gold", 1));
        Play(_folder.Path, (_, archive) => archive.Save("gold", 2));

        var step = HeadlessHost.Run(
            new HostOptions { DataFolder = _folder.Path },
            host =>
            {
                host.Log.ExpectError("could not be played");
                host.Log.ExpectError("Can not fall back on the safety copy");
                var format = new SaveFormat
                {
                    Records = new Dictionary<string, Type> { ["gold"] = typeof(int) },
                    // The copy holds what only later tables know.
                    Check = (values, _) =>
                        Encoding.UTF8.GetString(values["gold"]) == "1"
                            ? throw new SaveNeedsUpdateException("'gold' needs later tables.")
                            : [],
                };
                var archive = new SceneObject("Saves").Add<SaveService>().Open(Name, format);
                var isRefused = archive.Refuse(new InvalidDataException("Not playable."));
                return $"{isRefused} {archive.Recovery} {archive.Load("gold", 0)}";
            }
        );

        Assert.Equal("True StartedAnew 0", step);
        Assert.Equal("2", Sql(_folder[Name + ".damaged-1"], "SELECT value FROM records"));
        Assert.Equal("1", Sql(_folder[Name + ".bak.damaged-1"], "SELECT value FROM records"));
    }

    /// <summary>
    /// RAISE(FAIL) does not undo what was changed before it, so a gold 4 written ahead of the bag
    /// would stay unless the whole write is rolled back. The stored 9 shows that it is, while Load
    /// goes on answering 4 from what is waiting.
    /// </summary>
    [Fact]
    public void A_write_that_fails_half_way_stores_nothing_and_is_made_up_for()
    {
        Play(_folder.Path, (_, archive) => archive.Save("gold", 9));
        Play(
            _folder.Path,
            (host, archive) =>
            {
                host.Log.ExpectError("disk is full");
                Sql(
                    ArchivePath,
                    "CREATE TRIGGER no_room BEFORE INSERT ON records WHEN new.key = 'bag' "
                        + "BEGIN SELECT RAISE(FAIL, 'disk is full'); END"
                );
                archive.Save("gold", 4);
                archive.Save<List<string>>("bag", ["剑"]);
                host.RunFor(20);
                Assert.Equal("9", Sql(ArchivePath, "SELECT group_concat(value) FROM records"));
                Assert.Equal(4, archive.Load("gold", 0));
                // Twenty seconds of failing writes may log just one error, not one for each
                // attempt.
                Assert.Single(host.Log.Errors);

                Sql(ArchivePath, "DROP TRIGGER no_room");
                // Nothing is saved in between, so the waiting values must be tried again unasked
                // within these 5.1 seconds. The later save of gold 3 must not announce the return
                // a second time.
                host.RunFor(5.1);
                Assert.Equal("4", Sql(ArchivePath, "SELECT value FROM records WHERE key = 'gold'"));

                archive.Save("gold", 3);
                host.RunFor(10);
                Assert.Single(host.Log.Lines, line => line.Text.Contains("is written again"));
            }
        );

        Assert.Equal("None 3 剑", Read(_folder.Path));
    }

    /// <summary>
    /// The times sit just either side of the limits: nothing at 59.9 seconds, one call at 60.1,
    /// still one at 239.9 and the second at 240.1, which is 60 + 180.
    /// </summary>
    [Fact]
    public void Writes_that_fail_are_told_after_a_minute_and_every_three_minutes_until_they_come_back()
    {
        // One trigger for each kind of statement, so that a write fails whether it adds the row or
        // changes it.
        const string NoWrites =
            "CREATE TRIGGER no_insert BEFORE INSERT ON records BEGIN SELECT RAISE(FAIL, 'disk is full'); END; "
            + "CREATE TRIGGER no_update BEFORE UPDATE ON records BEGIN SELECT RAISE(FAIL, 'disk is full'); END";
        Play(_folder.Path, (_, archive) => archive.Save("gold", 1));
        Play(
            _folder.Path,
            (host, archive) =>
            {
                host.Log.ExpectError("disk is full");
                host.Log.ExpectError("has not been written for a minute");
                host.Log.ExpectError("could not be written at the quit");
                List<string> told = [];
                ServiceRegistry.Require<SaveService>().Stalled += told.Add;
                Sql(ArchivePath, NoWrites);
                archive.Save("gold", 2);
                host.RunFor(59.9);
                Assert.Empty(told);
                host.RunFor(0.2);
                Assert.Equal([Name], told);
                host.RunFor(179.8);
                Assert.Single(told);
                host.RunFor(0.2);
                Assert.Equal([Name, Name], told);

                // Back for a while: no more warnings, and a new run of failures is told anew, a minute after it began.
                Sql(ArchivePath, "DROP TRIGGER no_insert; DROP TRIGGER no_update");
                host.RunFor(600);
                Assert.Equal(2, told.Count);
                Sql(ArchivePath, NoWrites);
                archive.Save("gold", 3);
                host.RunFor(59.9);
                Assert.Equal(2, told.Count);
                host.RunFor(0.2);
                Assert.Equal(3, told.Count);
                // Stalled was raised three times, but the log has one line for each run of
                // failures: the repeat after three minutes adds none.
                Assert.Equal(2, host.Log.Lines.Count(line => line.Text.Contains("has not been written for a minute")));
            }
        );

        // Gold 2 was stored while the triggers were gone. Gold 3 never got through, not even at
        // the quit.
        Assert.Equal("None 2 ", Read(_folder.Path));
    }

    /// <summary>
    /// A folder with the .tmp name stands in the way of the first archive. It is gone before the
    /// run ends, and the quit must then write the value that the frame could not.
    /// </summary>
    [Fact]
    public void A_first_archive_that_cannot_be_made_yet_is_made_at_the_quit()
    {
        Play(
            _folder.Path,
            (host, archive) =>
            {
                host.Log.ExpectError("Can not write save archive");
                var obstacle = Directory.CreateDirectory(ArchivePath + ".tmp");
                archive.Save("gold", 5);
                host.Step();
                obstacle.Delete();
            }
        );

        Assert.Equal("None 5 ", Read(_folder.Path));
    }

    /// <summary>
    /// The obstacle is a folder with the name of the archive itself. It counts as a loss only if it
    /// still stands at the quit; a write that failed earlier but succeeds then is not reported.
    /// </summary>
    [Theory]
    [InlineData("never", false)]
    [InlineData("until the quit", false)]
    [InlineData("through the quit", true)]
    public void The_host_is_told_of_an_archive_that_still_cannot_be_written_at_the_quit(string blocked, bool isLost)
    {
        var told = HeadlessHost.Run(
            new HostOptions { DataFolder = _folder.Path },
            host =>
            {
                var obstacle = blocked == "never" ? null : Directory.CreateDirectory(ArchivePath);
                if (obstacle is not null)
                {
                    host.Log.ExpectError("Can not write save archive");
                }

                if (isLost)
                {
                    host.Log.ExpectError("could not be written at the quit");
                }

                var archive = Open();
                archive.Save("gold", 5);
                host.Step();
                if (blocked == "until the quit")
                {
                    obstacle!.Delete();
                }

                // Stops the loop inside the run, so that the last write has been tried before the
                // list of failures is read.
                GameLoop.Stop();
                return host.SavesFailedAtQuit.ToArray();
            }
        );

        Assert.Equal(isLost ? [_folder[Name]] : [], told);
        if (!isLost)
        {
            Assert.Equal("None 5 ", Read(_folder.Path));
        }
    }

    /// <summary>An archive whose values play as soon as they are read, so that they become its copy at once.</summary>
    private static SaveArchive Open()
    {
        // Giving 'gold' a type is what makes a stored "plenty" damage, since it is valid JSON but
        // no number. 'bag' is not declared and can be saved and loaded all the same.
        var archive = new SceneObject("Saves")
            .Add<SaveService>()
            .Open(Name, new SaveFormat { Records = new Dictionary<string, Type> { ["gold"] = typeof(int) } });
        // Has to come before the test saves anything: the copy then holds what the previous run
        // left, one step behind the archive.
        archive.KeepCopy();
        return archive;
    }

    /// <summary>
    /// One run of the game. Its end is an orderly quit, which writes what is still waiting, so
    /// tests need no Step after their last save.
    /// </summary>
    private static void Play(string folder, Action<HeadlessHost, SaveArchive> play) =>
        HeadlessHost.Run(new HostOptions { DataFolder = folder }, host => play(host, Open()));

    /// <summary>Starts on the folder, and tells the recovery, the gold and the bag.</summary>
    private static string Read(string folder, string? expectedError = null) =>
        HeadlessHost.Run(
            new HostOptions { DataFolder = folder },
            host =>
            {
                // Must come before Open, since opening is what logs the damage.
                if (expectedError is not null)
                {
                    host.Log.ExpectError(expectedError);
                }

                var archive = Open();
                // An empty bag leaves the space before it, hence expected texts such as "None 2 "
                // with a blank at the end.
                return $"{archive.Recovery} {archive.Load("gold", 0)} {string.Concat(archive.Load<List<string>>("bag", []))}";
            }
        );

    /// <summary>
    /// Returns the first column of the first row, or null without one; values stored as text come
    /// back as strings, so tests compare with "1" and not 1.
    /// </summary>
    private static object? Sql(string path, string sql)
    {
        // The quotes keep the semicolon in Name from ending the path, so the path itself may hold
        // no single quote. Without pooling the file is closed on return; a pooled connection would
        // keep it open while tests and later runs replace or move it.
        using var connection = new SqliteConnection($"Data Source='{path}';Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
