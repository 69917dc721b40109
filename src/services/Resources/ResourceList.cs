using System.Text.Json;

namespace Ulmo.Services;

/// <summary>The resource version list: the asset packages that together are one version of the game's assets.</summary>
/// <param name="Version">Tells versions apart; it does not order them.</param>
/// <param name="Packages">No two have the same name.</param>
public sealed record ResourceList(int Version, IReadOnlyList<PackageInfo> Packages)
{
    /// <summary>Holds lists and packages alike: on the server, in the read-only and in the read-write folder.</summary>
    public const string Folder = "Resources";

    public const string LocalPath = Folder + "/ResourceList.json";

    /// <summary>In bytes, the most that a list may unpack to: the packer's has 1.2 KB, and room for a thousand packages.</summary>
    public const long MaxLength = 256 * 1024;

    /// <summary>In bytes, the longest package: eight times the largest that the packer writes, the music of 8 MB.</summary>
    public const int MaxPackageLength = 64 * 1024 * 1024;

    /// <summary>
    /// The longest name of a package: four times the packer's longest, of 14 letters. Its file takes the checksum and
    /// the suffix of a download besides, within the 255 letters that file systems allow a name.
    /// </summary>
    public const int MaxNameLength = 64;

    private static readonly JsonSerializerOptions Json = new()
    {
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    /// <summary>Where the server keeps the gzip file of the list with this checksum.</summary>
    public static string PublishedPath(int crc) => $"{Folder}/ResourceList.{crc}.gz";

    /// <exception cref="InvalidDataException">The list is malformed, or a name in it is no plain file name.</exception>
    public static ResourceList Parse(byte[] bytes)
    {
        try
        {
            var list = JsonSerializer.Deserialize<ResourceList>(bytes, Json) ?? throw new JsonException("It is empty.");
            HashSet<string> names = new(StringComparer.OrdinalIgnoreCase);
            if (
                !list.Packages.All(package =>
                    package is not null && IsPackageName(package.Name) && names.Add(package.Name)
                )
            )
            {
                throw new JsonException(
                    $"A package's name is repeated, longer than {MaxNameLength} letters or no plain file name."
                );
            }

            // The player is asked about these lengths, and a download writes no more than its own.
            return
                list.Packages.FirstOrDefault(package => package.Checksum.Length is < 0 or > MaxPackageLength)
                    is { } wrong
                ? throw new JsonException(
                    $"The package '{wrong.Name}' is listed with {wrong.Checksum.Length} bytes, "
                        + $"not between 0 and {MaxPackageLength}."
                )
                : list;
        }
        catch (JsonException error)
        {
            throw new InvalidDataException($"The resource list is invalid. {error.Message}", error);
        }
    }

    public byte[] ToBytes() => JsonSerializer.SerializeToUtf8Bytes(this, Json);

    /// <summary>Whether a package may have this name: a plain file name of at most <see cref="MaxNameLength"/> letters.</summary>
    public static bool IsPackageName(string name) =>
        name.Length is > 0 and <= MaxNameLength
        && name.All(letter => char.IsAsciiLetterOrDigit(letter) || letter is '-' or '_');
}
