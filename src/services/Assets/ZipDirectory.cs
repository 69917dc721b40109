using System.Buffers.Binary;

namespace Ulmo.Services;

/// <summary>
/// Walks a zip file's directory before the file is opened, which keeps every entry in memory: a package of a few
/// megabytes can hold a million empty entries, or names of 64 KiB each.
/// </summary>
internal static class ZipDirectory
{
    private const int EndLength = 22;
    private const int EntryLength = 46;
    private const uint EntrySignature = 0x02014b50;
    private static readonly byte[] EndSignature = [0x50, 0x4b, 0x05, 0x06];

    /// <exception cref="InvalidDataException">
    /// The file has no directory, or one of more than <see cref="PackageLimits.MaxEntries"/> entries or
    /// <see cref="PackageLimits.MaxDirectoryLength"/> bytes.
    /// </exception>
    public static void Check(Stream file)
    {
        // The end record is the last thing in the file, but for a comment of at most 64 KiB.
        var tail = new byte[(int)Math.Min(file.Length, EndLength + ushort.MaxValue)];
        file.Seek(-tail.Length, SeekOrigin.End);
        file.ReadExactly(tail);
        var end = tail.AsSpan().LastIndexOf(EndSignature);
        if (end < 0 || end + EndLength > tail.Length)
        {
            throw new InvalidDataException("It is no zip file.");
        }

        // A directory that needs the 64-bit form is far beyond the bounds, whose fields then hold all ones.
        var start = BinaryPrimitives.ReadUInt32LittleEndian(tail.AsSpan(end + 16));
        if (start == uint.MaxValue)
        {
            throw new InvalidDataException("Its directory is beyond the bounds of a package.");
        }

        file.Position = start;
        var header = new byte[EntryLength];
        long length = 0;
        for (var count = 0; file.Read(header) == EntryLength; count++)
        {
            if (BinaryPrimitives.ReadUInt32LittleEndian(header) != EntrySignature)
            {
                return;
            }

            var rest =
                BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(28))
                + BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(30))
                + BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(32));
            length += EntryLength + rest;
            if (count == PackageLimits.MaxEntries || length > PackageLimits.MaxDirectoryLength)
            {
                throw new InvalidDataException(
                    $"It has more than {PackageLimits.MaxEntries} entries or a directory of more than "
                        + $"{PackageLimits.MaxDirectoryLength} bytes."
                );
            }

            file.Seek(rest, SeekOrigin.Current);
        }
    }
}
