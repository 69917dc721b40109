using System.Text.Json.Serialization;

namespace Ulmo.Services;

/// <summary>One zip file of assets, as the resource list describes it.</summary>
public sealed record PackageInfo(string Name, string Group, Checksum Checksum)
{
    /// <summary>The checksum is part of the name, so that a new version never overwrites one that is in use.</summary>
    [JsonIgnore]
    public string RelativePath => $"{ResourceList.Folder}/{Name}.{Checksum.Crc}.zip";
}
