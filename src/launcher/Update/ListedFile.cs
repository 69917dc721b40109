namespace Main.Runtime;

/// <summary>The checks that every file named by a version list goes through.</summary>
public static class ListedFile
{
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

    internal static FrameworkException Unreadable(string what, string address, string? error) =>
        new($"{what} '{address}' is invalid, error message is '{(string.IsNullOrEmpty(error) ? "<Empty>" : error)}'.");
}
