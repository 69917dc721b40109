namespace Ulmo.Services;

/// <summary>
/// How much an asset of a package may unpack to and make. A package comes from the resource server, and a few
/// kilobytes of it can claim or unpack to gigabytes.
/// </summary>
public static class PackageLimits
{
    /// <summary>
    /// In pixels, the longest side of a texture: the largest that every graphics card takes, which the packer keeps to.
    /// Decoded, such a texture has 64 MiB.
    /// </summary>
    public const int MaxTextureSide = 4096;

    private const int MiB = 1024 * 1024;

    /// <summary>The most entries that a package may have: forty times as many as the packer's fullest, of 93.</summary>
    public const int MaxEntries = 4096;

    /// <summary>
    /// In bytes, the most that a package's directory may have, every entry's name and extra fields with it: a hundred
    /// times the packer's largest, of 10 KB.
    /// </summary>
    public const int MaxDirectoryLength = MiB;

    /// <summary>The most packages that may be open together: four and a half times the packer's 14.</summary>
    public const int MaxPackages = 64;

    /// <summary>
    /// The most entries that the directories of the open packages may have together: two full packages, and
    /// thirty times the packer's 259.
    /// </summary>
    public const int MaxAllEntries = 2 * MaxEntries;

    /// <summary>
    /// In bytes, the most that the directories of the open packages may have together: two full directories, and
    /// seventy times the packer's 30 KB.
    /// </summary>
    public const int MaxAllDirectoriesLength = 2 * MaxDirectoryLength;

    /// <summary>
    /// The margin of <see cref="MaxImagesLength"/> over what the packer may write: it refuses art whose images decode
    /// to more than that bound divided by this, 256 MiB. Only one copy of each package is open at a time, an update's
    /// in place of the installed one, so the art counts once, and the other half is left to the remote bundles, which
    /// count in the same total. Today's art takes 113 MiB, 44% of that: room for 8 more pages of 2048 × 2048, or 2 of
    /// 4096 × 4096.
    /// </summary>
    public const int ImagesMargin = 2;

    /// <summary>
    /// In bytes, the most that all the images of the open packages may decode to together, whatever each is alone:
    /// 4.5 times the 113 MiB of the packer's atlas pages, and twice the 256 MiB to which the packer keeps them.
    /// </summary>
    public const long MaxImagesLength = 512L * MiB;

    /// <summary>The most sprites that one atlas description may describe: twenty times the packer's fullest, of 51.</summary>
    public const int MaxSprites = 1024;

    /// <summary>The most sprites that the loaded atlas descriptions may describe together: nine times the packer's 908.</summary>
    public const int MaxAllSprites = 8192;

    /// <summary>In characters, the most that the loaded texts may have together: four of the largest that one may have.</summary>
    public const long MaxAllTextsLength = 4 * MiB;

    /// <summary>
    /// In bytes, the most that an asset of this kind may unpack to: four or five times the largest that the packer
    /// writes, the music of 7.6 MiB and an atlas page of 3.2 MiB, and forty times its largest form, of 24 KB.
    /// </summary>
    public static long MaxLengthOf(string assetName) =>
        Path.GetExtension(assetName) switch
        {
            ".wav" => 32 * MiB,
            ".png" => 16 * MiB,
            _ => MiB,
        };
}
