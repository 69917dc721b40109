using cfg;

namespace Ulmo.Packer;

/// <summary>Turns the folder of CSV files into the game's data files, or reports what is wrong with it.</summary>
internal static class TableCompiler
{
    /// <param name="folder">The folder of CSV files.</param>
    /// <param name="hasAsset">Whether the package has a sprite, template or sound under the given asset path.</param>
    public static List<PackedFile> Compile(string folder, Func<string, bool> hasAsset)
    {
        var tables = new TableSet([.. Concurrently.Map(Tables.Catalog, info => new TableSource(folder, info))]);
        DungeonRounds.Add(tables, folder);
        List<PackedFile> files =
        [
            .. Concurrently.Map(tables.All, table => new PackedFile($"{table.Info.FileName}.bytes", table.Encode())),
        ];

        // From here on every cell is known to hold a value of its column's type.
        List<ContentException> faults =
        [
            .. StrayFiles(tables, folder),
            .. ReferenceChecks.Find(tables),
            .. RuleChecks.Find(tables),
            .. AssetChecks.Find(tables, hasAsset),
        ];
        return faults.Count == 0
            ? ReadAsTheGame(folder, files)
            : throw new AggregateException(faults.DistinctBy(fault => fault.Message));
    }

    /// <summary>Reads the files as the game does, which refuses tables that make more than it allows.</summary>
    /// <exception cref="ContentException">The game would refuse them.</exception>
    private static List<PackedFile> ReadAsTheGame(string folder, List<PackedFile> files)
    {
        var byName = files.ToDictionary(file => Path.GetFileNameWithoutExtension(file.Path), file => file.Bytes);
        try
        {
            // Every file is at hand, so the load completes at once.
            new Tables()
                .LoadAsync(name => Task.FromResult(new ConfigReader(byName[name])))
                .GetAwaiter()
                .GetResult();
            return files;
        }
        catch (ConfigFormatError error)
        {
            throw new ContentException(folder, $"The game would refuse the tables: {error.Message}.");
        }
    }

    private static IEnumerable<ContentException> StrayFiles(TableSet tables, string folder) =>
        Directory
            .GetFiles(folder, "*.csv")
            .Except([.. tables.All.Select(table => table.FilePath), Path.Combine(folder, DungeonRounds.FileName)])
            .Select(path => new ContentException(path, "No table is made from this file."));
}
