using System.Buffers.Binary;
using System.Text;

namespace cfg;

/// <summary>
/// A cursor over one data file. The file is bare values without tags, so the caller must know their order.
/// Integers are compact: the leading one bits of the first byte count the big-endian bytes that follow it.
/// </summary>
public sealed class ConfigReader(byte[] bytes)
{
    private int _index;

    /// <summary>The number of bytes not yet read.</summary>
    public int Size => bytes.Length - _index;

    /// <summary>The values read so far, within <see cref="TableLimits.MaxValues" />.</summary>
    public int Values { get; private set; }

    public bool ReadBool() => ReadByte() != 0;

    public byte ReadByte() => Take(1)[0];

    // The five-byte form carries all 32 bits after its first byte, whose own low bits fall away in the cast.
    public int ReadInt() => (int)ReadCompact(sizeof(int));

    public int ReadSize() => ReadInt();

    public long ReadLong() => (long)ReadCompact(sizeof(long));

    public float ReadFloat() => BinaryPrimitives.ReadSingleLittleEndian(Take(sizeof(float)));

    public Vector3 ReadVector3() => new(ReadFloat(), ReadFloat(), ReadFloat());

    public string ReadString()
    {
        var length = ReadSize();
        return length < 1 ? "" : Encoding.UTF8.GetString(Take(length));
    }

    public int[] ReadInts() => ReadArray(static reader => reader.ReadInt());

    public long[] ReadLongs() => ReadArray(static reader => reader.ReadLong());

    public float[] ReadFloats() => ReadArray(static reader => reader.ReadFloat());

    public Dictionary<int, int> ReadIntMap() => ReadMap(static reader => reader.ReadInt());

    public Dictionary<int, float> ReadFloatMap() => ReadMap(static reader => reader.ReadFloat());

    private T[] ReadArray<T>(Func<ConfigReader, T> readElement)
    {
        var elements = new T[ReadCount()];
        for (var i = 0; i < elements.Length; i++)
        {
            elements[i] = readElement(this);
        }
        return elements;
    }

    private Dictionary<int, T> ReadMap<T>(Func<ConfigReader, T> readValue)
    {
        var count = ReadCount();
        var map = new Dictionary<int, T>(count * 3 / 2);
        for (var i = 0; i < count; i++)
        {
            var key = ReadInt();
            if (!map.TryAdd(key, readValue(this)))
            {
                throw new ConfigFormatError($"a map holds the key {key} twice");
            }
        }
        return map;
    }

    // Every element takes a byte or more, so a larger count is false, and is refused before it reserves memory.
    private int ReadCount()
    {
        var count = ReadSize();
        return count >= 0 && count <= Size
            ? count
            : throw new ConfigFormatError($"a count of {count} with {Size} bytes left");
    }

    private ulong ReadCompact(int mostFollowing)
    {
        Require(1);
        var first = bytes[_index];
        var following = Math.Min(byte.LeadingZeroCount((byte)~first), mostFollowing);
        var value = (ulong)(first & (0x7F >> following));
        foreach (var next in Take(1 + following)[1..])
        {
            value = (value << 8) | next;
        }
        return value;
    }

    // Every value is taken in one piece, and a string's bytes after its length, so this counts them.
    private ReadOnlySpan<byte> Take(int count)
    {
        Require(count);
        if (Values == TableLimits.MaxValues)
        {
            throw new ConfigFormatError($"it holds more than {TableLimits.MaxValues} values");
        }

        Values++;
        _index += count;
        return bytes.AsSpan(_index - count, count);
    }

    private void Require(int count)
    {
        if (count > Size)
        {
            throw new ConfigFormatError($"the data ends early: {count} bytes needed at offset {_index}, {Size} left");
        }
    }
}
