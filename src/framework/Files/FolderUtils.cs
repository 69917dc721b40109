namespace HotfixFramework;

/// <summary>Clears and copies folders, overwriting files. The file system's failures reach the caller.</summary>
public static class FolderUtils
{
    /// <returns>False when there is no such folder.</returns>
    public static bool ClearFolder(string path)
    {
        if (!Directory.Exists(path))
        {
            return false;
        }

        Array.ForEach(Directory.GetFiles(path), File.Delete);
        Array.ForEach(Directory.GetDirectories(path), folder => Directory.Delete(folder, recursive: true));
        return true;
    }

    /// <returns>False when there is no source folder.</returns>
    public static bool CopyFolder(string srcPath, string tarPath)
    {
        if (!Directory.Exists(srcPath))
        {
            return false;
        }

        CopyFiles(srcPath, tarPath, SearchOption.TopDirectoryOnly);
        return Directory
            .GetDirectories(srcPath)
            .All(folder => CopyFolder(folder, Path.Join(tarPath, Path.GetFileName(folder))));
    }

    /// <summary>Puts every file directly into the destination, whatever sub-folder it came from.</summary>
    public static bool CopyFiles(
        string sourceRootPath,
        string destRootPath,
        SearchOption searchOption = SearchOption.AllDirectories
    ) => Copy(sourceRootPath, destRootPath, searchOption, file => Path.GetFileName(file));

    /// <summary>Keeps each file's path below the source.</summary>
    public static bool CopyFilesToRootPath(
        string sourceRootPath,
        string destRootPath,
        SearchOption searchOption = SearchOption.AllDirectories
    ) => Copy(sourceRootPath, destRootPath, searchOption, file => Path.GetRelativePath(sourceRootPath, file));

    private static bool Copy(string source, string destination, SearchOption searchOption, Func<string, string> nameOf)
    {
        Directory.CreateDirectory(destination);
        foreach (var file in Directory.GetFiles(source, "*", searchOption))
        {
            var target = new FileInfo(Path.Join(destination, nameOf(file)));
            target.Directory!.Create();
            File.Copy(file, target.FullName, overwrite: true);
        }

        return true;
    }
}
