/*
 * Extends byte arrays with conversions to hex and text, and with numbers stored at an offset.
 * Numbers go into the caller's own array, which is not enlarged: an offset that leaves too few
 * bytes throws.
 */
using System.Buffers.Binary;
using System.Text;

namespace HotfixFramework;

/// <summary>Bytes as text, and numbers in bytes: little-endian unless the name ends in "Java".</summary>
public static class ByteUtils
{
    public static string ToHex(this byte value) => value.ToString("X2");

    public static string ToHex(this byte[] bytes) => Convert.ToHexString(bytes);

    /// <summary>
    /// The format applies to each byte, with nothing in between: 1 and 16 give "0110" with "x2" but
    /// "110" with "X".
    /// </summary>
    public static string ToHex(this byte[] bytes, string format) =>
        string.Concat(bytes.Select(b => b.ToString(format)));

    public static string ToHex(this byte[] bytes, int offset, int count) => Convert.ToHexString(bytes, offset, count);

    public static string ToStr(this byte[] bytes) => Encoding.Default.GetString(bytes);

    public static string ToStr(this byte[] bytes, int index, int count) =>
        Encoding.Default.GetString(bytes, index, count);

    public static string Utf8ToStr(this byte[] bytes) => Encoding.UTF8.GetString(bytes);

    public static string Utf8ToStr(this byte[] bytes, int index, int count) =>
        Encoding.UTF8.GetString(bytes, index, count);

    /// <summary>
    /// The argument's type picks the overload and so the number of bytes written: a literal 1 is an
    /// int and fills four, 01 00 00 00, so cast it to write fewer.
    /// </summary>
    public static void WriteTo(this byte[] bytes, int offset, uint num) =>
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(offset), num);

    public static void WriteTo(this byte[] bytes, int offset, int num) =>
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(offset), num);

    public static void WriteTo(this byte[] bytes, int offset, short num) =>
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(offset), num);

    public static void WriteTo(this byte[] bytes, int offset, ushort num) =>
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(offset), num);

    public static void WriteTo(this byte[] bytes, int offset, byte num) => bytes[offset] = num;

    /// <summary>
    /// Most significant byte first: 1 is stored as 00 00 00 01, which ReadToJava turns back into 1.
    /// </summary>
    public static void WriteToJava(this byte[] bytes, int offset, int num) =>
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(offset), num);

    public static int ReadToJava(this byte[] bytes, int offset) =>
        BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(offset));
}
