namespace Ulmo.Engine;

/// <summary>A file that could not be written, named, with what is left on its disk: "no space" alone names neither.</summary>
internal static class DiskFailure
{
    public static IOException Of(string path, IOException error) =>
        new($"Can not write '{path}': {error.Message} {SpaceNear(path)}", error);

    private static string SpaceNear(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? path;
        try
        {
            return $"The disk of '{folder}' has {new DriveInfo(folder).AvailableFreeSpace} bytes free.";
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return $"The free space on the disk of '{folder}' is not known.";
        }
    }
}
