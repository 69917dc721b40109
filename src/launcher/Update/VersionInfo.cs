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

    /// <summary>Null when the text is no such record.</summary>
    public static VersionInfo? Parse(string json)
    {
        try
        {
            return JsonSerializer.Deserialize<VersionInfo>(json);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public string ToJson() => JsonSerializer.Serialize(this);
}
