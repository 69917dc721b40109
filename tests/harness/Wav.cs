namespace Ulmo.Harness;

public static class Wav
{
    /// <summary>One second of mono silence: 8000 samples a second, 16 bits each.</summary>
    public static byte[] Silence() =>
        [
            .. "RIFF\0\0\0\0WAVEfmt "u8,
            .. Convert.FromHexString("10000000" + "01000100" + "401F0000" + "803E0000" + "02001000"),
            .. "data"u8,
            .. BitConverter.GetBytes(16_000),
            .. new byte[16_000],
        ];
}
