using Microsoft.Data.Sqlite;

namespace Ulmo.Server;

/// <summary>
/// Reads the rows of a ranking. The service stores only what the game sends, but another tool may have written the
/// file: a row that the game could not show, or that would make the reply too long for it, is left out, so that it
/// fails no list, and is told of once.
/// </summary>
internal sealed class RankRows(string path, Action<Exception> onSkipped)
{
    private readonly HashSet<long> _told = [];

    /// <param name="row">Row id, pid, name, realm, power, round and time of creation.</param>
    /// <returns>Null for a row that cannot be shown.</returns>
    public RankInfo? Read(SqliteDataReader row)
    {
        var name = row.GetString(2);
        var realm = row.GetInt64(3);
        var power = row.GetDouble(4);
        var round = row.GetInt64(5);
        var fault =
            name.Length > Endpoints.MaxNameLength ? $"its name is longer than {Endpoints.MaxNameLength} characters"
            : realm is < 0 or > int.MaxValue ? $"its realm {realm} is not one of the game's"
            : power is not (>= 0 and <= float.MaxValue) ? $"its power {power} is not one of the game's"
            : round is < 0 or > int.MaxValue ? $"its round {round} is not one of the game's"
            : null;
        if (fault is null)
        {
            return new(row.GetString(1), name, (int)realm, (float)power, (int)round, row.GetInt64(6));
        }

        Tell(row.GetInt64(0), fault);
        return null;
    }

    private void Tell(long rowId, string fault)
    {
        lock (_told)
        {
            if (!_told.Add(rowId))
            {
                return;
            }
        }

        onSkipped(new InvalidDataException($"{path}: player row {rowId} is left out of the rankings: {fault}."));
    }
}
