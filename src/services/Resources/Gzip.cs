using System.IO.Compression;

namespace Ulmo.Services;

/// <summary>The form in which game modules and the resource list are published.</summary>
public static class Gzip
{
    public static byte[] Compress(byte[] plain)
    {
        using var compressed = new MemoryStream();
        using (var gzip = new GZipStream(compressed, CompressionLevel.Optimal))
        {
            gzip.Write(plain);
        }

        return compressed.ToArray();
    }

    /// <param name="maxLength">
    /// The most bytes that may come out. A small file can unpack to hundreds of megabytes, so what came from outside
    /// is unpacked no further than its list says it is long.
    /// </param>
    /// <exception cref="InvalidDataException">The bytes are no gzip file, or unpack to more than that.</exception>
    public static byte[] Decompress(byte[] compressed, long maxLength = long.MaxValue)
    {
        using var gzip = new GZipStream(new MemoryStream(compressed), CompressionMode.Decompress);
        using var plain = new MemoryStream();
        var buffer = new byte[16 * 1024];
        while (gzip.Read(buffer) is > 0 and var count)
        {
            if (plain.Length + count > maxLength)
            {
                throw new InvalidDataException($"The file unpacks to more than its listed {maxLength} bytes.");
            }

            plain.Write(buffer, 0, count);
        }

        return plain.ToArray();
    }
}
