using System.CommandLine;
using System.Text.Json;
using cfg;
using cfg.Ulmo;
using HotfixGamePlay;

namespace Ulmo.Packer;

/// <summary>
/// What the game grants from a gift, for the web service that runs without the game: it cannot read the game's
/// tables, and must not pay a gift that the game would refuse, since paying spends the code.
/// </summary>
internal static class GiftRulesStep
{
    /// <summary>The service's build runs this: it needs the tables alone, not the whole package.</summary>
    public static Command Command()
    {
        var output = new Option<FileInfo>("--out") { Description = "The JSON file to write.", Required = true };
        var tables = new Option<DirectoryInfo>("--tables") { Description = "The folder of tables.", Required = true };
        var command = new Command("gift-rules", "Writes what the tables grant of a gift, for the web service.")
        {
            output,
            tables,
        };
        command.SetAction(result =>
        {
            var folder = result.GetRequiredValue(tables).FullName;
            var file = result.GetRequiredValue(output);
            if (!Directory.Exists(folder))
            {
                throw new ContentException(folder, "There is no such folder.");
            }

            // Whether the sprites and sounds that the tables name exist is the package's matter, checked by its build.
            var rules = From(TableCompiler.Compile(folder, hasAsset: _ => true));
            OutputFolder.Write(file.DirectoryName!, [new PackedFile(file.Name, rules)]);
        });
        return command;
    }

    /// <summary>The rules by which the game itself grants a gift, taken from the item table's bytes.</summary>
    public static byte[] From(IEnumerable<PackedFile> tables)
    {
        var name = $"{new TableInfo(typeof(TbItemData)).FileName}.bytes";
        var items = new TbItemData(new ConfigReader(tables.Single(table => table.Path == name).Bytes));
        var grants = GiftCodes.GrantsOf(items);
        var rules = new
        {
            items = grants.Items,
            madeOneByOne = grants.MadeOneByOne,
            mostMadeThings = grants.MostMadeThings,
        };
        return JsonSerializer.SerializeToUtf8Bytes(rules);
    }
}
