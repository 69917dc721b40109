/*
 * Runs the packer's gift-rules command on a copy of the tables that the test can edit, and checks
 * its exit code and the JSON it writes. Write calls the program's entry point in this process and
 * reads the output file back.
 */
using System.Text.Json.Nodes;

namespace Ulmo.Packer.Tests;

public sealed class GiftRulesTests : IDisposable
{
    private readonly TableFolder _tables = new();
    private readonly TempFolder _output = new();

    public void Dispose()
    {
        _tables.Dispose();
        _output.Dispose();
    }

    [Fact]
    public void The_service_s_rules_are_written_from_the_tables_alone_and_follow_them()
    {
        // Cultivation turned into a pet: each unit of it would now be made on its own.
        var cultivation = Line("ItemData.csv", "1001,");
        _tables.Set("ItemData.csv", cultivation, "ItemType", "Pet");
        _tables.Set("ItemData.csv", cultivation, "RealId", "2001");

        var rules = Write(_tables["."]);

        Assert.Equal(0, rules.ExitCode);
        var items = rules.Json!["items"]!.AsArray().Select(item => (int)item!).ToList();
        var made = rules.Json["madeOneByOne"]!.AsArray().Select(item => (int)item!).ToList();
        Assert.Contains(1014, items);
        Assert.DoesNotContain(1014, made);
        // Only these two must be in the list; others may be there as well.
        Assert.Superset(new HashSet<int> { 1001, 2001 }, made.ToHashSet());
        Assert.Equal(20, (int)rules.Json["mostMadeThings"]!);
    }

    [Fact]
    public void A_faulty_table_writes_no_rules()
    {
        _tables.Set("ItemData.csv", Line("ItemData.csv", "1001,"), "ItemType", "Gold");

        Assert.Equal(1, Write(_tables["."]).ExitCode);
        // The second run names a folder that was never made, and it must fail in the same way.
        Assert.Equal(1, Write(_output["none"]).ExitCode);
        Assert.False(File.Exists(_output["gift-rules.json"]));
    }

    /// <summary>
    /// Json is null when no file exists. A file left by an earlier call in the same test would be
    /// read again, so the exit code has to be checked too.
    /// </summary>
    private (int ExitCode, JsonNode? Json) Write(string tables)
    {
        var file = _output["gift-rules.json"];
        var code = Packing(["gift-rules", "--tables", tables, "--out", file]);
        return (code, File.Exists(file) ? JsonNode.Parse(File.ReadAllBytes(file)) : null);
    }

    /// <summary>
    /// The string array is wrapped in another array because it is the entry point's one argument.
    /// The cast requires an entry point that returns an int.
    /// </summary>
    private static int Packing(string[] arguments) =>
        (int)typeof(GiftRulesStep).Assembly.EntryPoint!.Invoke(null, [arguments])!;

    /// <summary>
    /// Gives the line number counted from 1 with the header included, or 0 if no line matches. The
    /// comma in the start keeps "1001," from matching a longer id.
    /// </summary>
    private int Line(string file, string start) =>
        Array.FindIndex(File.ReadAllLines(_tables[file]), line => line.StartsWith(start, StringComparison.Ordinal)) + 1;
}
