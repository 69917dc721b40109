using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;

namespace Ulmo.Server;

/// <summary>
/// Holds a database file to the schema that the service makes. A file that another tool made without the same tables,
/// keys and constraints could pay one code twice or hold rows that no list can read, so it is refused whole.
/// </summary>
internal static partial class DatabaseSchema
{
    /// <summary>Makes the schema in an empty file, or runs it again over a file that already has exactly it.</summary>
    /// <exception cref="InvalidDataException">The file holds another schema, in one line that names it.</exception>
    public static void Require(SqliteConnection connection, string schema)
    {
        var found = Objects(connection);
        if (found.Count > 0 && Difference(found, Expected(schema)) is { } difference)
        {
            throw new InvalidDataException($"{connection.DataSource} is not the web service's database: {difference}.");
        }

        using var setUp = Connections.Command(connection, schema);
        setUp.ExecuteNonQuery();
    }

    private static Dictionary<string, string> Expected(string schema)
    {
        using var memory = new SqliteConnection("Data Source=:memory:");
        memory.Open();
        using (var setUp = Connections.Command(memory, schema))
        {
            setUp.ExecuteNonQuery();
        }

        return Objects(memory);
    }

    private static string? Difference(Dictionary<string, string> found, Dictionary<string, string> expected) =>
        expected.Keys.Order().FirstOrDefault(name => !found.ContainsKey(name)) is { } missing ? $"it has no {missing}"
        : expected.Keys.Order().FirstOrDefault(name => found[name] != expected[name]) is { } other
            ? $"its {other} is not as the service makes it"
        : found.Keys.Order().FirstOrDefault(name => !expected.ContainsKey(name)) is { } stray
            ? $"it holds {stray}, which the service does not make"
        : null;

    /// <summary>Each table, index, view and trigger, by its kind and name, with its definition.</summary>
    private static Dictionary<string, string> Objects(SqliteConnection connection)
    {
        using var query = Connections.Command(connection, "SELECT type, name, coalesce(sql, '') FROM sqlite_schema");
        using var row = query.ExecuteReader();
        Dictionary<string, string> objects = [];
        while (row.Read())
        {
            objects[$"{row.GetString(0)} {row.GetString(1)}"] = Spaces().Replace(row.GetString(2), " ");
        }

        return objects;
    }

    [GeneratedRegex(@"\s+")]
    private static partial Regex Spaces();
}
