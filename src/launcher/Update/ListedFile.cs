using System.Text;

namespace Main.Runtime;

/// <summary>The checks that every file named by a version list goes through.</summary>
public static class ListedFile
{
    /// <summary>
    /// In bytes of UTF-8, the longest name or path below its folder that a list may give a file: nearly three times the
    /// packer's longest, a table's name of 45 with its hash. With a hash and the suffix of a download it still makes a
    /// file name within the 255 bytes that file systems allow, where a longer one could never be written.
    /// </summary>
    public const int MaxNameLength = 128;

    /// <summary>Whether a name or path from a list is within <see cref="MaxNameLength"/>.</summary>
    public static bool IsShort(string relativePath) => Encoding.UTF8.GetByteCount(relativePath) <= MaxNameLength;

    /// <summary>Whether a path from a list stays inside the folder that it is joined to, on every platform.</summary>
    public static bool StaysInside(string relativePath) =>
        relativePath is not ['/' or '\\', ..]
        && !relativePath.AsSpan().ContainsAny(':', '\0')
        && !relativePath.Split('/', '\\').Any(step => step.TrimEnd(' ') == "..");

    /// <summary>
    /// The bytes of a download, as the player is asked about them. No length takes from the others, and a list may claim
    /// sizes near the largest number: the sum stops there rather than overflowing.
    /// </summary>
    public static long TotalLength(IEnumerable<long> lengths) =>
        long.CreateSaturating(lengths.Aggregate(Int128.Zero, (sum, length) => sum + Math.Max(length, 0)));

    /// <summary>
    /// In bytes, the most that one download of a list's files may write beyond the sizes that the player was asked
    /// about. A list may leave a module's length at 0 and round a table's kilobytes down, and a list of thousands of such
    /// entries would fill a disk at the bound of each: together they share this.
    /// </summary>
    public const long MaxUnlistedLength = 64 * 1024 * 1024;

    /// <summary>
    /// The most that each file's download may write: its <see cref="IListedFile.MaxLength"/>, but no more beyond its
    /// listed length than an even share of <see cref="MaxUnlistedLength"/>, and never less than a kilobyte more.
    /// </summary>
    public static long[] MaxLengthsOf(IReadOnlyList<IListedFile> files)
    {
        var unlisted = files.Count(file => file.MaxLength > file.ListedLength);
        var share = unlisted == 0 ? 0 : Math.Max(MaxUnlistedLength / unlisted, 1024);
        return
        [
            .. files.Select(file => Math.Min(file.MaxLength, long.CreateSaturating((Int128)file.ListedLength + share))),
        ];
    }

    internal static FrameworkException Unreadable(string what, string address, string? error) =>
        new($"{what} '{address}' is invalid, error message is '{(string.IsNullOrEmpty(error) ? "<Empty>" : error)}'.");
}
