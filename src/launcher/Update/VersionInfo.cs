using System.Text.Json;

namespace Main.Runtime;

/// <summary>The record of "ResourceVersion.txt": the newest resource version and how to recognise its list.</summary>
public sealed record VersionInfo
{
    public bool ForceUpdateGame { get; init; }
    public string? LatestGameVersion { get; init; }
    public int InternalGameVersion { get; init; }
    public int InternalResourceVersion { get; init; }
    public string? GameUpdateUrl { get; init; }
    public int VersionListLength { get; init; }
    public int VersionListHashCode { get; init; }
    public int VersionListZipLength { get; init; }
    public int VersionListZipHashCode { get; init; }

    /// <summary>Null when the text is no such record, or names a resource list that no list can be.</summary>
    public static VersionInfo? Parse(string json)
    {
        try
        {
            return
                JsonSerializer.Deserialize<VersionInfo>(json) is { } info
                && IsListLength(info.VersionListLength)
                && IsListLength(info.VersionListZipLength)
                ? info
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public string ToJson() => JsonSerializer.Serialize(this);

    // The list is downloaded before the player is asked anything, so its length must be one that a list can have.
    private static bool IsListLength(int length) => length is >= 0 and <= (int)VersionLists.MaxLength;
}
