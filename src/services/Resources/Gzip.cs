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
    /// The most bytes that may come out, a bound of the game's own: a small file can unpack to gigabytes.
    /// </param>
    /// <exception cref="InvalidDataException">The bytes are no gzip file, or unpack to more than that.</exception>
    public static byte[] Decompress(byte[] compressed, long maxLength)
    {
        using var gzip = new GZipStream(new MemoryStream(compressed), CompressionMode.Decompress);
        return Unpacking.ReadToEnd(gzip, maxLength);
    }
}
