namespace Ulmo.Services;

/// <summary>
/// Reads what a stream unpacks to. The memory grows with the bytes that arrive, never with a length that the file
/// claims, and never past the bound that the caller sets.
/// </summary>
internal static class Unpacking
{
    private const int FirstBuffer = 64 * 1024;

    /// <param name="expectedLength">
    /// What the file claims, which only sizes the first buffer and never past <paramref name="maxLength"/>: a claim that
    /// is wrong costs a copy, not a bound.
    /// </param>
    /// <exception cref="InvalidDataException">The stream has more than <paramref name="maxLength"/> bytes.</exception>
    public static byte[] ReadToEnd(Stream source, long maxLength, long expectedLength = 0)
    {
        var bound = (int)Math.Clamp(maxLength, 0, Array.MaxLength);
        var buffer = new byte[(int)Math.Clamp(expectedLength, Math.Min(bound, FirstBuffer), bound)];
        var length = 0;
        while (true)
        {
            if (length == buffer.Length)
            {
                // One byte more tells a full buffer from a stream that goes on.
                var next = source.ReadByte();
                if (next < 0)
                {
                    return buffer;
                }

                if (length == bound)
                {
                    throw new InvalidDataException($"It unpacks to more than {maxLength} bytes.");
                }

                Array.Resize(ref buffer, (int)Math.Min(bound, 2L * buffer.Length));
                buffer[length++] = (byte)next;
                continue;
            }

            var count = source.Read(buffer, length, buffer.Length - length);
            if (count == 0)
            {
                return buffer[..length];
            }

            length += count;
        }
    }
}
