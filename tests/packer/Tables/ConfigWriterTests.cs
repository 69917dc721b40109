/*
 * Pins the binary format that ConfigWriter shares with the game's ConfigReader, first against
 * fixed bytes and then by reading back values at the edge of each bit width.
 */
using cfg;

namespace Ulmo.Packer.Tests;

public sealed class ConfigWriterTests
{
    [Fact]
    public void Writes_the_known_bytes()
    {
        var writer = new ConfigWriter();
        writer.WriteString("abc");
        writer.WriteLong(300);
        writer.WriteInt(264343942);
        writer.WriteInt(-1);
        writer.WriteFloat(1);
        // The leading one bits of the first byte tell how many bytes follow, and the number comes
        // highest byte first: 300 is 0x12C, which with the prefix 0x8000 gives 812C. A string
        // starts with its length, and a float is little-endian.
        Assert.Equal(
            "03616263" + "812C" + "EFC19186" + "F0FFFFFFFF" + "0000803F",
            Convert.ToHexString(writer.ToArray())
        );
    }

    [Fact]
    public void Writes_every_width_in_its_shortest_form()
    {
        for (var bits = 1; bits <= 64; bits++)
        {
            // The smallest and the largest value of this width: for 8 bits, 128 and 255. At 64
            // bits they are long.MinValue and -1.
            foreach (var value in (long[])[1L << (bits - 1), -1L >>> (64 - bits)])
            {
                var reader = Written(writer => writer.WriteLong(value));
                // Each byte adds seven bits of room, so 7 bits take one byte and 8 take two. The
                // cap is needed at 64 bits, where the division gives 10 but nine bytes suffice.
                Assert.Equal((Math.Min((bits + 6) / 7, 9), value), (reader.Size, reader.ReadLong()));
                if (bits <= 32)
                {
                    reader = Written(writer => writer.WriteInt((int)value));
                    Assert.Equal(((bits + 6) / 7, (int)value), (reader.Size, reader.ReadInt()));
                }
            }
        }
    }

    private static ConfigReader Written(Action<ConfigWriter> write)
    {
        var writer = new ConfigWriter();
        write(writer);
        return new ConfigReader(writer.ToArray());
    }
}
