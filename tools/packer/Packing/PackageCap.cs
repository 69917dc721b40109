using Ulmo.Services;

namespace Ulmo.Packer;

/// <summary>
/// Keeps the updatable packages within what the game opens: names that its lists take, and as many packages, and
/// directories as full alone and together, as it takes of an update.
/// </summary>
internal static class PackageCap
{
    /// <param name="content">The folder that the packages are made of, which an error names.</param>
    /// <exception cref="ContentException">The game would refuse one of the packages.</exception>
    public static PackedFile[] Check(string content, PackedFile[] packages)
    {
        var directories = new OpenDirectories();
        foreach (var (name, bytes) in packages)
        {
            if (!ResourceList.IsPackageName(name))
            {
                throw new ContentException(
                    content,
                    $"The game would refuse the package '{name}': a package's name is a plain file name of at most "
                        + $"{ResourceList.MaxNameLength} letters."
                );
            }

            try
            {
                // Measured where the game measures it, from the end records and the entries themselves.
                var directory = ZipDirectory.Check(new MemoryStream(bytes));
                directories.Check(name, directory);
                directories.Add(name, directory);
            }
            catch (InvalidDataException error)
            {
                throw new ContentException(content, $"The game would refuse the package '{name}'. {error.Message}");
            }
        }

        return packages;
    }
}
