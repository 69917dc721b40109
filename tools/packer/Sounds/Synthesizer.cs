/*
 * Renders a score to 16-bit PCM: Mix plays the notes into two float channels, Hall adds its
 * echoes, Wrap folds a loop's tail back, and ToWav scales and writes. The hall must come before
 * the wrap, so that its echoes also carry over the loop's seam. Levels may exceed 1 until ToWav
 * scales them.
 */
namespace Ulmo.Packer;

/// <summary>Plays a score into a stereo WAV file.</summary>
internal static class Synthesizer
{
    /// <summary>Enough for these mellow instruments; the music stays in memory for as long as the game runs.</summary>
    public const int SampleRate = 24_000;

    private const int Channels = 2;

    public static byte[] Render(string scoreFile)
    {
        var score = new ScoreReader(scoreFile).Read();
        var (left, right) = Mix(score);
        if (score.Reverb > 0)
        {
            Hall.Add(left, right, (float)score.Reverb);
        }

        return score.Loops
            ? ToWav(Wrap(left, ToSamples(score.Seconds)), Wrap(right, ToSamples(score.Seconds)), score.Peak)
            : ToWav(left, right, score.Peak);
    }

    private static (float[] Left, float[] Right) Mix(Score score)
    {
        // A tone repeated within a track is synthesized once and added at each start. Instruments
        // run in parallel, but the order is kept because float sums depend on it.
        var played = score
            .Tracks.SelectMany(track => track.Notes.GroupBy(note => note.Tone).Select(notes => (track, notes)))
            .AsParallel()
            .AsOrdered()
            .Select(same => (same.track, same.notes, samples: same.track.Instrument(same.notes.Key)))
            .ToList();
        var end = played.Max(same => ToSamples(same.notes.Last().Start) + same.samples.Length);
        // The hall cannot lengthen the arrays, so 3.3 s (79,200 samples) are added, enough for the
        // echo to fall by 90 dB.
        var length = end + (score.Reverb > 0 ? ToSamples(Hall.DecaySeconds * 1.5) : 0);

        var (left, right) = (new float[length], new float[length]);
        foreach (var (track, notes, samples) in played)
        {
            // The squares of both gains add up to 1, so panning keeps the power: pan 0 gives about
            // 0.707 each, pan -1 gives left 1 and right 0.
            var (toRight, toLeft) = Math.SinCos((track.Pan + 1) * Math.PI / 4);
            foreach (var note in notes)
            {
                Add(samples, track.Volume * note.Stress * toLeft, left.AsSpan(ToSamples(note.Start)));
                Add(samples, track.Volume * note.Stress * toRight, right.AsSpan(ToSamples(note.Start)));
            }
        }

        return (left, right);
    }

    /// <summary>
    /// The mix must have room for all the samples, or the index throws.
    /// </summary>
    private static void Add(float[] samples, double gain, Span<float> mix)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            mix[i] += (float)gain * samples[i];
        }
    }

    /// <summary>Lays what rings past the end over the start, so that the loop has no seam.</summary>
    private static float[] Wrap(float[] samples, int length)
    {
        var loop = new float[length];
        for (var i = 0; i < samples.Length; i++)
        {
            // A tail longer than the loop goes round repeatedly: with length 10, sample 23 lands
            // on 3.
            loop[i % length] += samples[i];
        }

        return loop;
    }

    private static byte[] ToWav(float[] left, float[] right, double peak)
    {
        // One gain for both channels keeps their balance and brings the loudest sample to the
        // peak. The lower bound avoids dividing by zero in silence.
        var gain = peak * short.MaxValue / Math.Max(left.Concat(right).Max(Math.Abs), float.Epsilon);
        var dataBytes = left.Length * Channels * sizeof(short);
        var file = new MemoryStream();
        using var wav = new BinaryWriter(file);
        wav.Write("RIFF"u8);
        // The bytes after this field: 4 for WAVE, 24 for the format chunk and 8 for the data
        // chunk's heading, then the samples.
        wav.Write(36 + dataBytes);
        wav.Write("WAVEfmt "u8);
        wav.Write(16);
        wav.Write((short)1); // PCM
        wav.Write((short)Channels);
        wav.Write(SampleRate);
        wav.Write(SampleRate * Channels * sizeof(short));
        wav.Write((short)(Channels * sizeof(short)));
        wav.Write((short)16);
        wav.Write("data"u8);
        wav.Write(dataBytes);
        for (var i = 0; i < left.Length; i++)
        {
            wav.Write((short)Math.Round(left[i] * gain));
            wav.Write((short)Math.Round(right[i] * gain));
        }

        return file.ToArray();
    }

    private static int ToSamples(double seconds) => (int)Math.Round(seconds * SampleRate);
}
