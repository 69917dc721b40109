using System.Buffers.Binary;
using System.Text;

namespace Ulmo.Services.Tests;

/// <summary>
/// A zip file written record by record, so that its end records can say what its directory does not. Its entries are
/// empty text files, stored, named 0.txt, 1.txt and on.
/// </summary>
internal sealed class CraftedZip
{
    /// <summary>What a field holds where the value is left to the 64-bit end record.</summary>
    public const ulong Wide = ulong.MaxValue;

    private readonly MemoryStream _bytes = new();
    private readonly List<long> _entries = [];

    public long Position => _bytes.Position;

    /// <summary>
    /// A zip file whose 32-bit end record counts all ones and starts at the first local header, which holds no
    /// directory, while its 64-bit end record names a directory of all the entries.
    /// </summary>
    public static byte[] NamedOnlyByZip64End(int count)
    {
        var zip = new CraftedZip().Entries(count);
        var start = zip.Directory(count);
        var end = zip.Zip64End((ulong)count, (ulong)(zip.Position - start), (ulong)start);
        return zip.Locator(end).End(Wide, 0, 0);
    }

    /// <summary>Writes the entries' local headers.</summary>
    public CraftedZip Entries(int count)
    {
        for (var i = 0; i < count; i++)
        {
            _entries.Add(Position);
            var name = Encoding.ASCII.GetBytes($"{_entries.Count - 1}.txt");
            Write(0x04034b50, 4).Write(20, 2).Write(0, 20).Write((ulong)name.Length, 2).Write(0, 2).Write(name);
        }

        return this;
    }

    /// <summary>Writes a directory of the first entries, and gives where it starts.</summary>
    public long Directory(int count)
    {
        var start = Position;
        foreach (var (at, i) in _entries.Take(count).Select((at, i) => (at, i)))
        {
            var name = Encoding.ASCII.GetBytes($"{i}.txt");
            Write(0x02014b50, 4).Write(20, 2).Write(20, 2).Write(0, 20).Write((ulong)name.Length, 2).Write(0, 12);
            Write((ulong)at, 4).Write(name);
        }

        return start;
    }

    /// <summary>Writes a 64-bit end record, and gives where it starts.</summary>
    public long Zip64End(ulong count, ulong length, ulong start)
    {
        var at = Position;
        Write(0x06064b50, 4).Write(44, 8).Write(45, 2).Write(45, 2).Write(0, 8).Write(count, 8).Write(count, 8);
        Write(length, 8).Write(start, 8);
        return at;
    }

    public CraftedZip Locator(long zip64End) => Write(0x07064b50, 4).Write(0, 4).Write((ulong)zip64End, 8).Write(1, 4);

    /// <summary>Writes the end record, each field cut to its width as a <see cref="Wide"/> one is.</summary>
    public byte[] End(ulong count, ulong length, ulong start, ushort disk = 0)
    {
        Write(0x06054b50, 4).Write(disk, 2).Write(0, 2).Write(count, 2).Write(count, 2).Write(length, 4);
        return Write(start, 4).Write(0, 2)._bytes.ToArray();
    }

    private CraftedZip Write(ulong value, int width)
    {
        Span<byte> field = stackalloc byte[8];
        BinaryPrimitives.WriteUInt64LittleEndian(field, value);
        return Write(width > 8 ? new byte[width] : field[..width]);
    }

    private CraftedZip Write(ReadOnlySpan<byte> bytes)
    {
        _bytes.Write(bytes);
        return this;
    }
}
