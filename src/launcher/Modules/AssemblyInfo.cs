using System.Text.Json.Serialization;

namespace Main.Runtime;

/// <summary>One game module in the module version list.</summary>
public sealed class AssemblyInfo(
    string name,
    string? pathRoot,
    string groupName,
    int hashCode,
    long length,
    int compressedHashCode,
    long compressedLength
) : IListedFile
{
    public string Name { get; } = name;

    /// <summary>The module's sub-folder below the module folder; may be empty.</summary>
    public string PathRoot { get; } = pathRoot ?? "";
    public string GroupName { get; } = groupName;

    /// <summary>The hash as published, which is part of the file name.</summary>
    public int HashCode { get; } = hashCode;
    public long Length { get; } = length;

    /// <summary>The CRC-32 of the gzip file.</summary>
    public int CompressedHashCode { get; } = compressedHashCode;
    public long CompressedLength { get; } = compressedLength;

    public bool IsLoadReadOnly { get; set; } = true;

    [JsonIgnore]
    public int RetryCount { get; set; }

    [JsonIgnore]
    public string PublishedPath => PathOf($"{Name}.{HashCode}");

    [JsonIgnore]
    public string DownloadedPath => PathOf(Name);

    /// <summary>At least one byte, whatever the list says.</summary>
    [JsonIgnore]
    public long ListedLength => Math.Max(CompressedLength, 1);

    public bool Matches(byte[] bytes) =>
        (CompressedLength <= 0 || bytes.Length == CompressedLength) && Checksum.Of(bytes).Crc == CompressedHashCode;

    private string PathOf(string stem)
    {
        var settings = UlmoSettingsUtils.UlmoQuellinSettings;
        return Path.Combine(settings.QuellinAssemblyPath, PathRoot, stem + settings.AssemblyAssetExtension)
            .Replace('\\', '/');
    }
}
