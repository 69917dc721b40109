namespace Ulmo.Player;

/// <summary>
/// A copy of the shipped package whose tables lack some rows, as the package of a build before an update that added
/// them. A start on it plays those older tables.
/// </summary>
public sealed class OlderTables : IDisposable
{
    private readonly TempFolder _folder = new();

    /// <summary>The shipped package, as yet with all its rows.</summary>
    public OlderTables()
    {
        var shipped = new HostOptions().PackageFolder;
        foreach (var file in Directory.EnumerateFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var copy = _folder[Path.GetRelativePath(shipped, file)];
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    /// <summary>For <see cref="HostOptions.PackageFolder"/>.</summary>
    public string Package => _folder.Path;

    /// <summary>Leaves out the rows of one table that <paramref name="isAdded"/> picks.</summary>
    /// <param name="table">The file's name without its checksum, such as "ulmo_tbitemdata".</param>
    public OlderTables Without<TRow>(string table, Func<cfg.ConfigReader, TRow> readRow, Func<TRow, bool> isAdded)
    {
        // The list names the file by its checksum, which the loader does not test: the same name takes other rows.
        var file = Directory.GetFiles(_folder.Path, $"{table}.*.bytes", SearchOption.AllDirectories).Single();
        var bytes = File.ReadAllBytes(file);
        var reader = new cfg.ConfigReader(bytes);
        var count = reader.ReadSize();
        Assert.InRange(count, 1, 0x7F); // a count below 128 takes one byte
        List<byte> kept = [];
        var keptCount = 0;
        for (var left = count; left > 0; left--)
        {
            var start = bytes.Length - reader.Size;
            if (!isAdded(readRow(reader)))
            {
                kept.AddRange(bytes[start..^reader.Size]);
                keptCount++;
            }
        }

        File.WriteAllBytes(file, [(byte)keptCount, .. kept]);
        return this;
    }

    public void Dispose() => _folder.Dispose();
}
