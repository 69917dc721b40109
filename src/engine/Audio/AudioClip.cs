using System.Buffers.Binary;

namespace Ulmo.Engine;

/// <summary>A sound in memory: 16-bit PCM, mono or stereo.</summary>
public sealed class AudioClip
{
    /// <summary>
    /// In bytes, the most that the clips in use may hold together: four sounds as long as a package may unpack one to,
    /// sixteen times the packer's 8 MB of sound, and four times the 32 MiB to which the packer keeps it.
    /// </summary>
    public const long MaxLengthInUse = 128L << 20;

    /// <summary>The packer keeps its sounds within <see cref="MaxLengthInUse"/> divided by this.</summary>
    public const int InUseMargin = 4;

    private const int PcmFormat = 1;
    private const int BytesPerSample = 2;

    private static readonly InUseBudget InUse = new(MaxLengthInUse);

    private AudioClip(string name, int sampleRate, int channels, ArraySegment<byte> samples)
    {
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        Samples = samples;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Little-endian samples, the channels interleaved.</summary>
    public ArraySegment<byte> Samples { get; }

    /// <summary>In seconds.</summary>
    public float Length => (float)Samples.Count / (BytesPerSample * Channels * SampleRate);

    /// <summary>Reads a WAV file. The clip keeps <paramref name="bytes"/> and does not copy them.</summary>
    /// <exception cref="InvalidDataException">
    /// The bytes are not a whole WAV file of 16-bit PCM, or they would take the clips in use past
    /// <see cref="MaxLengthInUse"/>.
    /// </exception>
    public static AudioClip FromWav(string name, byte[] bytes)
    {
        if (bytes.Length < 12 || !bytes.AsSpan().StartsWith("RIFF"u8) || !bytes.AsSpan(8).StartsWith("WAVE"u8))
        {
            throw new InvalidDataException($"Sound '{name}' is not a WAV file.");
        }

        ReadOnlySpan<byte> format = FindChunk(name, bytes, "fmt "u8);
        if (
            format.Length < 16
            || BinaryPrimitives.ReadInt16LittleEndian(format) != PcmFormat
            || BinaryPrimitives.ReadInt16LittleEndian(format[2..]) is not ((1 or 2) and var channels)
            || BinaryPrimitives.ReadInt32LittleEndian(format[4..]) is not ((>= 8000 and <= 48000) and var sampleRate)
            || BinaryPrimitives.ReadInt16LittleEndian(format[14..]) != BytesPerSample * 8
        )
        {
            throw new InvalidDataException($"Sound '{name}' is not 16-bit mono or stereo PCM at 8 to 48 kHz.");
        }

        var data = FindChunk(name, bytes, "data"u8);
        var wholeFrames = data.Count - data.Count % (BytesPerSample * channels);
        if (wholeFrames == 0)
        {
            throw new InvalidDataException($"Sound '{name}' is empty.");
        }

        var clip = new AudioClip(name, sampleRate, channels, data[..wholeFrames]);
        return InUse.TryCharge(clip, bytes.Length)
            ? clip
            : throw new InvalidDataException(
                $"Sound '{name}' would take the sounds in use past {MaxLengthInUse} bytes."
            );
    }

    private static ArraySegment<byte> FindChunk(string name, byte[] bytes, ReadOnlySpan<byte> id)
    {
        var offset = 12;
        while (offset + 8 <= bytes.Length)
        {
            var size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(offset + 4));
            if (size < 0 || size > bytes.Length - offset - 8)
            {
                break;
            }

            if (bytes.AsSpan(offset).StartsWith(id))
            {
                return new ArraySegment<byte>(bytes, offset + 8, size);
            }

            // Chunks start on even offsets.
            offset += 8 + size + size % 2;
        }

        throw new InvalidDataException($"Sound '{name}' is cut short.");
    }
}
