/*
 * Pins down the byte format that ConfigReader decodes, by feeding it hex through Hex.Reader and
 * comparing the values that come out. Well-formed input goes through ReadsWhole, which also checks
 * how many bytes were taken. Malformed input must end in a ConfigFormatError. Each case builds its
 * own reader, because reading moves it forward.
 */
using System.Numerics;

namespace cfg.Tests;

public sealed class ConfigReaderTests
{
    /// <summary>
    /// The leading bits of the first byte give the length and its other bits are the top of a
    /// big-endian value: 81 2C is (1 &lt;&lt; 8) + 0x2C = 300. A longer form than needed is
    /// accepted, as 80 05 shows, and an int drops the low bits of F7.
    /// </summary>
    [Theory]
    [InlineData("7F", 127)]
    [InlineData("81 2C", 300)]
    [InlineData("80 05", 5)]
    [InlineData("DF FF FF", (1 << 21) - 1)]
    [InlineData("EF C1 91 86", 264343942)]
    [InlineData("F0 BC D0 6F F9", -1127190535)]
    [InlineData("F7 00 00 00 05", 5)]
    [InlineData("FF FF FF FF FE", -2)]
    public void Reads_every_form_of_an_int(string hex, int expected) =>
        ReadsWhole(hex, expected, reader => reader.ReadInt());

    /// <summary>
    /// A long keeps those low bits, so F7 contributes 7 &lt;&lt; 32, while FF holds no value bits
    /// and is followed by eight whole bytes.
    /// </summary>
    [Theory]
    [InlineData("BF FF", 16383)]
    [InlineData("E1 02 03 04", 0x01020304)]
    [InlineData("F7 00 00 00 05", (7L << 32) + 5)]
    [InlineData("FB 01 02 03 04 05", 0x030102030405)]
    [InlineData("FD 01 02 03 04 05 06", 0x01010203040506)]
    [InlineData("FE 81 02 03 04 05 06 07", 0x81020304050607)]
    [InlineData("FF FF FF FF FF FF FF FF FE", -2)]
    public void Reads_every_form_of_a_long(string hex, long expected) =>
        ReadsWhole(hex, expected, reader => reader.ReadLong());

    /// <summary>
    /// The length counts UTF-8 bytes, not characters, so 剑a has length 4. A negative length reads
    /// as an empty string, and an invalid byte becomes U+FFFD instead of an error.
    /// </summary>
    [Theory]
    [InlineData("00", "")]
    [InlineData("F0 80 00 00 00", "")]
    [InlineData("04 E5 89 91 61", "剑a")]
    [InlineData("02 FF 61", "\uFFFDa")]
    public void Reads_strings(string hex, string expected) => ReadsWhole(hex, expected, reader => reader.ReadString());

    [Fact]
    public void Reads_the_other_values()
    {
        ReadsWhole("02", true, reader => reader.ReadBool());
        ReadsWhole("90", (byte)0x90, reader => reader.ReadByte());
        // Floats are little-endian, unlike the integers: 0000803F is 0x3F800000, which is 1.
        ReadsWhole("0000803F 00000040 000040C0", new Vector3(1, 2, -3), reader => reader.ReadVector3());
        ReadsWhole("03 01 81 2C F0 FF FF FF FF", [1, 300, -1], reader => reader.ReadInts());
        ReadsWhole("01 07 0000803F", new() { [7] = 1f }, reader => reader.ReadFloatMap());
    }

    [Fact]
    public void A_number_cut_short_consumes_nothing()
    {
        // C0 announces three bytes and two are there, so the length must be checked before the
        // position moves.
        var reader = Hex.Reader("C0 01");
        Assert.Throws<ConfigFormatError>(() => reader.ReadInt());
        Assert.Equal(2, reader.Size);
    }

    [Theory]
    [InlineData("F0 7F FF FF FF 01 02")] // two thousand million pairs
    [InlineData("F0 FF FF FF FF")] // minus one
    [InlineData("02 01 05 01 06")] // key 1 twice
    public void RefusesAFalseMap(string hex) => Assert.Throws<ConfigFormatError>(() => Hex.Reader(hex).ReadIntMap());

    /// <summary>Also checks that the value takes all its bytes, and cannot be read from fewer.</summary>
    private static void ReadsWhole<T>(string hex, T expected, Func<ConfigReader, T> read)
    {
        var reader = Hex.Reader(hex);
        Assert.Equal(expected, read(reader));
        Assert.Equal(0, reader.Size);
        Assert.Throws<ConfigFormatError>(() => read(Hex.Reader(hex[..^2])));
    }
}
