using System.Globalization;

namespace Main.Runtime;

/// <summary>One table file in the configuration version list.</summary>
public sealed class ConfigInfo : IListedFile
{
    /// <summary>
    /// In bytes, the most that a table file may have: 160 times the largest that the packer writes, the 49 KB of rounds.
    /// </summary>
    public const long MaxFileLength = 8 * 1024 * 1024;

    public string Name { get; set; } = "";
    public string NameWithoutExtension { get; set; } = "";
    public string Extension { get; set; } = "";

    /// <summary>The key under which the table loader looks the file up.</summary>
    public string Path { get; set; } = "";

    /// <summary>In kilobytes, as decimal text.</summary>
    public string Size { get; set; } = "";

    /// <summary>The file's CRC-32, as signed decimal text.</summary>
    public string HashCode { get; set; } = "";

    public bool IsLoadReadOnly { get; set; } = true;
    public int RetryCount { get; set; }

    public string PublishedPath => $"{Folder}/{NameWithoutExtension}.{HashCode}{Extension}";

    public string DownloadedPath => $"{Folder}/{Name}";

    private static string Folder => UlmoSettingsUtils.UlmoGlobalSettings.ConfigFolderName + "/Datas";

    /// <summary>The entry for a file such as "ulmo_tbtips.bytes" with these contents.</summary>
    public static ConfigInfo Create(string name, ReadOnlySpan<byte> bytes) =>
        new()
        {
            Name = name,
            NameWithoutExtension = System.IO.Path.GetFileNameWithoutExtension(name),
            Extension = System.IO.Path.GetExtension(name),
            Path = name,
            Size = $"{(bytes.Length + 1023) / 1024}",
            HashCode = $"{Checksum.Of(bytes).Crc}",
        };

    /// <summary>A kilobyte for each that <see cref="Size"/> gives, and at least one.</summary>
    public long ListedLength =>
        long.CreateSaturating((Int128)Math.Max(long.Parse(Size, CultureInfo.InvariantCulture), 1) * 1024);

    /// <summary>A kilobyte above <see cref="ListedLength"/>, for a list that rounds its kilobytes down.</summary>
    public long MaxLength => Math.Min(long.CreateSaturating((Int128)ListedLength + 1024), MaxFileLength);

    public bool Matches(byte[] bytes) => $"{Checksum.Of(bytes).Crc}" == HashCode;
}
