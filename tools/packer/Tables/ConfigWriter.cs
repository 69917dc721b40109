using System.Buffers.Binary;
using System.Text;

namespace Ulmo.Packer;

/// <summary>Writes what <see cref="cfg.ConfigReader" /> reads, every integer in its shortest form.</summary>
internal sealed class ConfigWriter
{
    private readonly List<byte> _bytes = [];

    public byte[] ToArray() => [.. _bytes];

    public void WriteByte(byte value) => _bytes.Add(value);

    public void WriteInt(int value) => WriteCompact(unchecked((uint)value), sizeof(int));

    public void WriteLong(long value) => WriteCompact(unchecked((ulong)value), sizeof(long));

    public void WriteFloat(float value)
    {
        Span<byte> bytes = stackalloc byte[sizeof(float)];
        BinaryPrimitives.WriteSingleLittleEndian(bytes, value);
        _bytes.AddRange(bytes);
    }

    public void WriteString(string value)
    {
        var bytes = Encoding.UTF8.GetBytes(value);
        WriteInt(bytes.Length);
        _bytes.AddRange(bytes);
    }

    // Each byte of a form holds seven bits of the value; only the longest form holds whatever is left.
    private void WriteCompact(UInt128 value, int mostFollowing)
    {
        var following = 0;
        while (following < mostFollowing && value >> (7 * (following + 1)) != 0)
        {
            following++;
        }

        _bytes.Add((byte)((byte)(0xFF00 >> following) | (byte)(value >> (8 * following))));
        while (--following >= 0)
        {
            _bytes.Add((byte)(value >> (8 * following)));
        }
    }
}
