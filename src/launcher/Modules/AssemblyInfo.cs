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
    /// <summary>
    /// In bytes, the most that a module may have, packed or unpacked: 32 times the largest that the packer writes, whose
    /// code unpacks to 253 KiB.
    /// </summary>
    public const long MaxFileLength = 8 * 1024 * 1024;

    public string Name { get; } = name;

    /// <summary>The module's sub-folder below the module folder; may be empty.</summary>
    public string PathRoot { get; } = pathRoot ?? "";
    public string GroupName { get; } = groupName;

    /// <summary>The hash as published, which is part of the file name.</summary>
    public int HashCode { get; } = hashCode;

    /// <summary>Unpacked, as the list says; the launcher does not go by it.</summary>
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

    /// <summary>A list may leave the compressed length at 0, for one that it does not know.</summary>
    [JsonIgnore]
    public long MaxLength => CompressedLength > 0 ? Math.Min(CompressedLength, MaxFileLength) : MaxFileLength;

    public bool Matches(byte[] bytes) =>
        (CompressedLength <= 0 || bytes.Length == CompressedLength) && Checksum.Of(bytes).Crc == CompressedHashCode;

    private string PathOf(string stem)
    {
        var settings = UlmoSettingsUtils.UlmoQuellinSettings;
        return Path.Combine(settings.QuellinAssemblyPath, PathRoot, stem + settings.AssemblyAssetExtension)
            .Replace('\\', '/');
    }
}
