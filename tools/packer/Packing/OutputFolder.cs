namespace Ulmo.Packer;

/// <summary>A file to be written, with its path below some folder in forward slashes.</summary>
internal sealed record PackedFile(string Path, byte[] Bytes)
{
    public PackedFile Below(string folder) => this with { Path = $"{folder}/{Path}" };
}

internal static class OutputFolder
{
    /// <summary>
    /// Writes in the given order. A file that is already right keeps its time, so nothing copies it again.
    /// </summary>
    public static void Write(string folder, IEnumerable<PackedFile> files)
    {
        foreach (var file in files)
        {
            var path = Path.Combine(folder, file.Path);
            if (!File.Exists(path) || !File.ReadAllBytes(path).AsSpan().SequenceEqual(file.Bytes))
            {
                WriteWhole(path, file.Bytes);
            }
        }
    }

    /// <summary>
    /// Writes, then deletes all else in the sub-folders that the files go to; never anything beside them.
    /// </summary>
    public static void Mirror(string folder, IReadOnlyList<PackedFile> files)
    {
        Write(folder, files);
        var stale = files
            .Select(file => Path.Combine(folder, file.Path.Split('/')[0]))
            .Distinct()
            .SelectMany(top => Directory.GetFiles(top, "*", SearchOption.AllDirectories))
            .Select(Path.GetFullPath)
            .Except(files.Select(file => Path.GetFullPath(Path.Combine(folder, file.Path))));
        foreach (var path in stale)
        {
            File.Delete(path);
        }
    }

    /// <summary>A reader, or a run after an interrupted one, finds the old file or the new one, never a part.</summary>
    public static void WriteWhole(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temporary = $"{path}.{Path.GetRandomFileName()}";
        File.WriteAllBytes(temporary, bytes);
        File.Move(temporary, path, overwrite: true);
    }
}
