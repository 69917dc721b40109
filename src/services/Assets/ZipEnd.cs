using System.Buffers.Binary;

namespace Ulmo.Services;

/// <summary>
/// Where a zip file's end records say that its directory lies, found as the archive reader finds it: the last end
/// record, and the 64-bit end record that a locator just before it names. The reader takes the 64-bit values only
/// where a 32-bit field holds all ones, so the two records must agree wherever both give a value.
/// </summary>
/// <param name="Count">The entries that the directory holds.</param>
/// <param name="Length">In bytes, the directory's length.</param>
/// <param name="Start">In bytes from the start of the file, where the directory begins.</param>
/// <param name="Limit">Where the first end record begins, which the directory ends before.</param>
internal readonly record struct ZipEnd(ulong Count, ulong Length, ulong Start, ulong Limit)
{
    private const int EndLength = 22;
    private const int LocatorLength = 20;
    private const int Zip64EndLength = 56;
    private const uint Zip64EndSignature = 0x06064b50;
    private const uint LocatorSignature = 0x07064b50;
    private static readonly byte[] EndSignature = [0x50, 0x4b, 0x05, 0x06];

    /// <exception cref="InvalidDataException">The file has no end record, or records that disagree.</exception>
    public static ZipEnd Find(Stream file)
    {
        // The end record is the last thing in the file, but for a comment of at most 64 KiB.
        var tail = new byte[(int)Math.Min(file.Length, EndLength + ushort.MaxValue)];
        Read(file, file.Length - tail.Length, tail);
        var at = tail.AsSpan().LastIndexOf(EndSignature);
        if (at < 0 || at + EndLength > tail.Length)
        {
            throw new InvalidDataException("It is no zip file.");
        }

        var end = tail.AsSpan(at, EndLength);
        var position = file.Length - tail.Length + at;
        if (U16(end, 4) != U16(end, 6) || U16(end, 8) != U16(end, 10))
        {
            throw new InvalidDataException("It is split over several disks.");
        }

        var found = new ZipEnd(U16(end, 10), U32(end, 12), U32(end, 16), (ulong)position);
        return position >= LocatorLength ? FollowLocator(file, found) : found;
    }

    private static ZipEnd FollowLocator(Stream file, ZipEnd found)
    {
        var locator = new byte[LocatorLength];
        Read(file, (long)found.Limit - LocatorLength, locator);
        if (U32(locator, 0) != LocatorSignature)
        {
            return found;
        }

        var at = U64(locator, 8);
        var room = found.Limit - LocatorLength;
        if (room < Zip64EndLength || at > room - Zip64EndLength)
        {
            throw new InvalidDataException("Its 64-bit end record lies beyond its locator.");
        }

        var record = new byte[Zip64EndLength];
        Read(file, (long)at, record);
        if (U32(record, 0) != Zip64EndSignature)
        {
            throw new InvalidDataException("Its 64-bit end record is not where its locator says.");
        }

        var wide = new ZipEnd(U64(record, 32), U64(record, 40), U64(record, 48), at);
        if (U64(record, 24) != wide.Count)
        {
            throw new InvalidDataException("It is split over several disks.");
        }

        return
            Agrees(found.Count, wide.Count, ushort.MaxValue)
            && Agrees(found.Length, wide.Length, uint.MaxValue)
            && Agrees(found.Start, wide.Start, uint.MaxValue)
            ? wide
            : throw new InvalidDataException($"Its end records disagree: {found}, and {wide}.");
    }

    public override string ToString() => $"{Count} entries in {Length} bytes at {Start}";

    /// <summary>A field of all ones leaves its value to the 64-bit record.</summary>
    private static bool Agrees(ulong narrow, ulong wide, ulong saturated) => narrow == saturated || narrow == wide;

    private static void Read(Stream file, long position, byte[] buffer)
    {
        file.Position = position;
        file.ReadExactly(buffer);
    }

    private static ushort U16(ReadOnlySpan<byte> bytes, int at) => BinaryPrimitives.ReadUInt16LittleEndian(bytes[at..]);

    private static uint U32(ReadOnlySpan<byte> bytes, int at) => BinaryPrimitives.ReadUInt32LittleEndian(bytes[at..]);

    private static ulong U64(ReadOnlySpan<byte> bytes, int at) => BinaryPrimitives.ReadUInt64LittleEndian(bytes[at..]);
}
