using System.IO.Hashing;

namespace Ulmo.Services;

/// <summary>What a version list knows of a file's contents: the length, and the CRC-32 as a signed number.</summary>
public readonly record struct Checksum(int Length, int Crc)
{
    public static Checksum Of(ReadOnlySpan<byte> bytes) => new(bytes.Length, unchecked((int)Crc32.HashToUInt32(bytes)));

    /// <summary>False also for a file that is missing or cannot be read.</summary>
    public bool MatchesFile(string path)
    {
        try
        {
            using var file = File.OpenRead(path);
            if (file.Length != Length)
            {
                return false;
            }

            var crc = new Crc32();
            crc.Append(file);
            return unchecked((int)crc.GetCurrentHashAsUInt32()) == Crc;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
