using System.Buffers.Binary;

namespace Ulmo.Services;

/// <summary>
/// Walks a zip file's directory before the file is opened, which keeps every entry in memory: a package of a few
/// megabytes can hold a million empty entries, or names of 64 KiB each. The walk goes where the archive reader will,
/// and as far: the reader reads entries until one lacks its signature, whatever the end record counts.
/// </summary>
public static class ZipDirectory
{
    private const int EntryLength = 46;
    private const uint EntrySignature = 0x02014b50;

    /// <returns>The directory's entries and bytes, as the end records give them and the walk found them.</returns>
    /// <exception cref="InvalidDataException">
    /// The file has no directory, one that its end records do not describe, or one of more than
    /// <see cref="PackageLimits.MaxEntries"/> entries or <see cref="PackageLimits.MaxDirectoryLength"/> bytes.
    /// </exception>
    public static (ulong Count, ulong Length) Check(Stream file)
    {
        var end = ZipEnd.Find(file);
        if (end.Count > PackageLimits.MaxEntries || end.Length > PackageLimits.MaxDirectoryLength)
        {
            throw Beyond();
        }

        if (end.Length > end.Limit || end.Start > end.Limit - end.Length)
        {
            throw new InvalidDataException($"Its end record lists {end}, beyond where the end record lies.");
        }

        file.Position = (long)end.Start;
        var header = new byte[EntryLength];
        ulong count = 0;
        ulong length = 0;
        while (file.ReadAtLeast(header, EntryLength, throwOnEndOfStream: false) == EntryLength)
        {
            if (BinaryPrimitives.ReadUInt32LittleEndian(header) != EntrySignature)
            {
                break;
            }

            var rest =
                BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(28))
                + BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(30))
                + BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(32));
            (count, length) = (count + 1, length + EntryLength + (ulong)rest);
            if (count > PackageLimits.MaxEntries || length > PackageLimits.MaxDirectoryLength)
            {
                throw Beyond();
            }

            file.Seek(rest, SeekOrigin.Current);
        }

        return count == end.Count && length == end.Length
            ? (count, length)
            : throw new InvalidDataException(
                $"Its end record lists {end}, where its directory has {count} in {length}."
            );
    }

    private static InvalidDataException Beyond() =>
        new(
            $"It has more than {PackageLimits.MaxEntries} entries or a directory of more than "
                + $"{PackageLimits.MaxDirectoryLength} bytes."
        );
}
