using System.IO.Compression;
using System.Text;
using Ulmo.Services;

namespace Ulmo.Packer;

/// <summary>
/// Keeps the updatable packages within what the game opens: names that its lists take, as many packages, and
/// directories as full alone and together, as it takes of an update, and assets that unpack and describe no more than
/// it loads, alone and together.
/// </summary>
internal static class PackageCap
{
    /// <param name="content">The folder that the packages are made of, which an error names.</param>
    /// <exception cref="ContentException">The game would refuse one of the packages.</exception>
    public static PackedFile[] Check(string content, PackedFile[] packages)
    {
        var directories = new OpenDirectories();
        var (sprites, characters) = (0L, 0L);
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
                foreach (var entry in new ZipArchive(new MemoryStream(bytes)).Entries)
                {
                    var (made, text) = Measure(entry);
                    (sprites, characters) = (sprites + made, characters + text);
                }

                if (sprites > PackageLimits.MaxAllSprites || characters > PackageLimits.MaxAllTextsLength)
                {
                    throw new InvalidDataException(
                        $"With the packages before it, its atlas descriptions and texts make more than the "
                            + $"{PackageLimits.MaxAllSprites} sprites or {PackageLimits.MaxAllTextsLength} characters "
                            + "that the game loads together."
                    );
                }
            }
            catch (InvalidDataException error)
            {
                throw new ContentException(content, $"The game would refuse the package '{name}'. {error.Message}");
            }
        }

        return packages;
    }

    /// <summary>The sprites and characters that an asset makes, as the game reads it.</summary>
    /// <exception cref="InvalidDataException">It unpacks, or describes, more than the game takes of one.</exception>
    private static (long Sprites, long Characters) Measure(ZipArchiveEntry entry)
    {
        if (entry.Length > PackageLimits.MaxLengthOf(entry.FullName))
        {
            throw new InvalidDataException(
                $"'{entry.FullName}' unpacks to more than {PackageLimits.MaxLengthOf(entry.FullName)} bytes."
            );
        }

        return Path.GetExtension(entry.FullName) switch
        {
            ".asset" => (SpriteEntry.Read(Bytes(entry)).Count, 0),
            ".txt" => (0, Encoding.UTF8.GetString(Bytes(entry)).Length),
            _ => (0, 0),
        };
    }

    private static byte[] Bytes(ZipArchiveEntry entry)
    {
        using var stream = entry.Open();
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }
}
