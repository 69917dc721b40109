/*
 * Gives a test its own copy of the game's CSV files to edit, compile and load. A test changes
 * cells with Set or writes to a path from the indexer, then calls Compile for the packed files or
 * Faults for the messages of a compilation that must fail. Load passes compiled files to the
 * game's own reader. Disposing deletes the copy.
 */
using cfg;

namespace Ulmo.Packer.Tests;

/// <summary>A copy of the game's CSV files that a test may change.</summary>
internal sealed class TableFolder : IDisposable
{
    private readonly TempFolder _folder = new();

    public TableFolder()
    {
        foreach (var path in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "TableSources")))
        {
            File.Copy(path, _folder[Path.GetFileName(path)]);
        }
    }

    public string this[string file] => _folder[file];

    public static async Task<Tables> Load(List<PackedFile> files)
    {
        var tables = new Tables();
        // Single makes the load throw if the game asks for a table that was not compiled, or was
        // compiled twice.
        await tables.LoadAsync(name =>
            Task.FromResult(new ConfigReader(files.Single(file => file.Path == $"{name}.bytes").Bytes))
        );
        return tables;
    }

    /// <summary>Replaces one cell; the header is line 1.</summary>
    public void Set(string file, int line, string column, string text)
    {
        // Splits at each comma and knows nothing of quotes, so a row with a quoted comma before
        // the wanted column would be changed in the wrong cell. An unknown column gives the index
        // -1 and throws.
        var lines = File.ReadAllLines(this[file]);
        var cells = lines[line - 1].Split(',');
        cells[Array.IndexOf(lines[0].Split(','), column)] = text;
        lines[line - 1] = string.Join(',', cells);
        File.WriteAllLines(this[file], lines);
    }

    /// <summary>
    /// Unless a test says otherwise, each asset counts as present, so no images or sounds are
    /// needed here.
    /// </summary>
    public List<PackedFile> Compile(Func<string, bool>? hasAsset = null) =>
        TableCompiler.Compile(_folder.Path, hasAsset ?? (_ => true));

    /// <summary>The messages of a compilation that must fail, without the folder.</summary>
    public string Faults(Func<string, bool>? hasAsset = null)
    {
        var thrown = Assert.ThrowsAny<Exception>(() => Compile(hasAsset));
        // The compiler may throw one fault or an aggregate of them; wrapping and flattening makes
        // a plain list of both. IsType fails the test on an exception of another type, such as a
        // crash.
        var faults = new AggregateException(thrown).Flatten().InnerExceptions.Select(Assert.IsType<ContentException>);
        // Each message starts with the full path, so the folder and the separator after it are cut
        // off.
        return string.Join('\n', faults.Select(fault => fault.Message[(_folder.Path.Length + 1)..]));
    }

    public void Dispose() => _folder.Dispose();
}
