using System.IO.Compression;

namespace Ulmo.Packer;

/// <summary>Archives whose bytes depend on nothing but what is put into them.</summary>
internal static class Zip
{
    private static readonly DateTimeOffset NoTime = new(1980, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public static byte[] Of(IEnumerable<PackedFile> files)
    {
        using var buffer = new MemoryStream();
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create))
        {
            foreach (var file in files.OrderBy(file => file.Path, StringComparer.Ordinal))
            {
                // Neither gets much smaller, and stored as they are they load without a stall.
                var store = Path.GetExtension(file.Path) is ".png" or ".wav";
                var entry = zip.CreateEntry(
                    file.Path,
                    store ? CompressionLevel.NoCompression : CompressionLevel.Optimal
                );
                entry.LastWriteTime = NoTime;
                using var stream = entry.Open();
                stream.Write(file.Bytes);
            }
        }

        return buffer.ToArray();
    }
}
