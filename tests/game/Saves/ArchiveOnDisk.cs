using Microsoft.Data.Sqlite;

namespace HotfixGamePlay.Tests;

/// <summary>The personal archive as another program finds it: what a kill at this moment would leave.</summary>
internal static class ArchiveOnDisk
{
    public const string Name = "1_103.svq";

    /// <summary>The key of the tables that the archive was written under.</summary>
    public const string TablesNote = "savedundertables";

    public static string? Read(string folder, string key) =>
        (string?)Run(folder, "SELECT value FROM records WHERE key = $key", key, "");

    public static void Write(string folder, string key, string json) =>
        Run(folder, "REPLACE INTO records VALUES ($key, $value)", key, json);

    /// <summary>Runs statements of its own on the archive, as another program might.</summary>
    public static void Change(string folder, string sql) => Run(folder, sql, "", "");

    private static object? Run(string folder, string sql, string key, string value)
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(folder, Name)};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Parameters.AddWithValue("$key", key);
        command.Parameters.AddWithValue("$value", value);
        return command.ExecuteScalar();
    }
}
