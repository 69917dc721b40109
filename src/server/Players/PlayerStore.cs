using Microsoft.Data.Sqlite;

namespace Ulmo.Server;

internal readonly record struct Scores(int Realm, float BattlePower, int Round);

/// <summary>Players, their latest scores and the codes they have redeemed. Safe to call from any thread.</summary>
internal sealed class PlayerStore : IDisposable
{
    private const int ListLength = 100;

    // Each *_turn is the value of a counter at the moment the score beside it was reached. It settles ties, where
    // a time could not: clocks are coarse, and get set back.
    private const string Schema = """
        PRAGMA journal_mode = WAL;
        CREATE TABLE IF NOT EXISTS players (
            id TEXT PRIMARY KEY, name TEXT NOT NULL, created INTEGER NOT NULL,
            realm INTEGER NOT NULL DEFAULT 0, realm_turn INTEGER NOT NULL,
            power REAL NOT NULL DEFAULT 0, power_turn INTEGER NOT NULL,
            round INTEGER NOT NULL DEFAULT 0, round_turn INTEGER NOT NULL
        ) STRICT;
        CREATE INDEX IF NOT EXISTS by_realm ON players (realm DESC, realm_turn);
        CREATE INDEX IF NOT EXISTS by_power ON players (power DESC, power_turn);
        CREATE INDEX IF NOT EXISTS by_round ON players (round DESC, round_turn);
        CREATE TABLE IF NOT EXISTS redemptions (
            player TEXT NOT NULL, code TEXT NOT NULL, PRIMARY KEY (player, code)
        ) STRICT;
        CREATE TABLE IF NOT EXISTS counter (turn INTEGER NOT NULL) STRICT;
        INSERT INTO counter SELECT 0 WHERE NOT EXISTS (SELECT 1 FROM counter);
        """;

    private const string UpsertPlayer = """
        UPDATE counter SET turn = turn + 1;
        INSERT INTO players (id, name, created, realm_turn, power_turn, round_turn)
            SELECT $id, $name, $now, turn, turn, turn FROM counter WHERE true
            ON CONFLICT (id) DO UPDATE SET name = $name;
        """;

    private const string UpdateScores = """
        UPDATE players SET
            realm = $realm, realm_turn = iif(realm = $realm, realm_turn, turn),
            power = $power, power_turn = iif(power = $power, power_turn, turn),
            round = $round, round_turn = iif(round = $round, round_turn, turn)
        FROM counter WHERE id = $id;
        """;

    private readonly TimeProvider _time;
    private readonly RankRows _rows;

    /// <param name="writeTimeout">How long a write may wait for its turn and for the file's lock, together.</param>
    /// <param name="onSkipped">Told once of each row that no list can show.</param>
    /// <exception cref="InvalidDataException">The file cannot be opened, or is not of this schema, in one line.</exception>
    public PlayerStore(string path, TimeProvider time, TimeSpan writeTimeout, Action<Exception> onSkipped)
    {
        _time = time;
        _rows = new RankRows(path, onSkipped);
        Database = new Connections(path, Schema, time, writeTimeout);
    }

    /// <summary>Rankings are read beside the writer, never behind it.</summary>
    internal Connections Database { get; }

    private long Now => _time.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>Renames the player, or adds a new one to the foot of every list.</summary>
    public Task SaveNameAsync(string id, string name, CancellationToken cancellation) =>
        Write(UpsertPlayer, [("$id", id), ("$name", name), ("$now", Now)], cancellation);

    public Task SaveScoresAsync(string id, string name, Scores scores, CancellationToken cancellation) =>
        Write(
            UpsertPlayer + UpdateScores,
            [
                ("$id", id),
                ("$name", name),
                ("$now", Now),
                ("$realm", scores.Realm),
                ("$power", scores.BattlePower),
                ("$round", scores.Round),
            ],
            cancellation
        );

    /// <returns>False when the player has redeemed this code before.</returns>
    public async Task<bool> TryRedeemAsync(string id, string code, CancellationToken cancellation) =>
        await Write(
                "INSERT OR IGNORE INTO redemptions VALUES ($id, $code)",
                [("$id", id), ("$code", code)],
                cancellation
            )
            .ConfigureAwait(false) == 1;

    /// <summary>
    /// An id is its player's only credential, so all but the asker's are left empty. A row that cannot be shown is
    /// passed over, and the next takes its place.
    /// </summary>
    public Task<List<RankInfo>> ListBestAsync(RankListType type, string asker, CancellationToken cancellation)
    {
        var score = type switch
        {
            RankListType.BattlePower => "power",
            RankListType.Realm => "realm",
            _ => "round",
        };
        return Database.ReadAsync(
            reader =>
            {
                using var query = Connections.Command(
                    reader,
                    $"""
                    SELECT rowid, iif(id = $asker, id, ''), name, realm, power, round, created FROM players
                    ORDER BY {score} DESC, {score}_turn
                    """,
                    ("$asker", asker)
                );
                using var row = query.ExecuteReader();
                List<RankInfo> list = [];
                while (list.Count < ListLength && row.Read())
                {
                    if (_rows.Read(row) is { } info)
                    {
                        list.Add(info);
                    }
                }

                return list;
            },
            cancellation
        );
    }

    public void Dispose() => Database.Dispose();

    private Task<int> Write(string sql, (string Name, object Value)[] parameters, CancellationToken cancellation) =>
        Database.WriteAsync(
            writer =>
            {
                using var command = Connections.Command(writer, sql, parameters);
                return command.ExecuteNonQuery();
            },
            cancellation
        );
}
