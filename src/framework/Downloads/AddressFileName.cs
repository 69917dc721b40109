namespace HotfixFramework;

internal static class AddressFileName
{
    /// <summary>
    /// The last segment of an address; null unless, joined to a folder, it names a file in that very folder.
    /// </summary>
    public static string? Of(string address) =>
        FileUtils.GetAssetBundleNameByUrl(address) is { } name
        && name.TrimEnd('.', ' ') != ""
        && !name.Contains('\\')
        && ListedFile.StaysInside(name)
            ? name
            : null;

    public static string Refusal(string address) => $"The address '{address}' does not end in a plain file name.";
}
