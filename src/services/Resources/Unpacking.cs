namespace Ulmo.Services;

/// <summary>
/// Reads what a stream unpacks to. The memory grows with the bytes that arrive, never with a length that the file
/// claims, and never past the bound that the caller sets.
/// </summary>
internal static class Unpacking
{
    private const int FirstBuffer = 64 * 1024;

    /// <exception cref="InvalidDataException">The stream has more than <paramref name="maxLength"/> bytes.</exception>
    public static byte[] ReadToEnd(Stream source, long maxLength)
    {
        var bound = (int)Math.Clamp(maxLength, 0, Array.MaxLength);
        var buffer = new byte[Math.Min(bound, FirstBuffer)];
        var length = 0;
        while (true)
        {
            if (length == buffer.Length)
            {
                if (length == bound)
                {
                    // One byte more tells a file of exactly the bound from one that goes on.
                    if (source.ReadByte() >= 0)
                    {
                        throw new InvalidDataException($"It unpacks to more than {maxLength} bytes.");
                    }

                    return buffer;
                }

                Array.Resize(ref buffer, (int)Math.Min(bound, 2L * buffer.Length));
            }

            var count = source.Read(buffer, length, buffer.Length - length);
            if (count == 0)
            {
                return length == buffer.Length ? buffer : buffer[..length];
            }

            length += count;
        }
    }
}
