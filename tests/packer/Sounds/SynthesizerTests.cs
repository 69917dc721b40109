/*
 * Renders short scores with the synthesizer and checks the sound itself: pitch, peak, silent ends
 * and the seam of a loop, and also the faults reported for bad scores. The tests go through
 * LeftChannel, which writes the score to a temporary folder, renders it to WAV and reads it back
 * with the engine's own AudioClip.
 */
using System.Runtime.InteropServices;
using Ulmo.Engine;

namespace Ulmo.Packer.Tests;

public sealed class SynthesizerTests : IDisposable
{
    private const string Track = "track flute volume 1 pan 0 octave 0";

    private readonly Harness.TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_note_has_its_written_pitch_and_peak_and_ends_in_silence()
    {
        // Degree 5 an octave down lies a fourth below the tonic: 440 * 3/4 = 330 Hz.
        var samples = LeftChannel($"tonic 440\npeak 0.5\n{Track}\n5,:2");

        // Starts half a second in, past the attack, so the score must last at least 1.5 seconds.
        var second = samples[(Synthesizer.SampleRate / 2)..][..Synthesizer.SampleRate];
        // A wave rises through zero once a period, so the count over one second is the frequency
        // in hertz.
        Assert.InRange(second.Zip(second.Skip(1)).Count(pair => pair is (< 0, >= 0)), 328, 331);
        Assert.Equal(16_384, samples.Max(Math.Abs));
        Assert.Equal((0, 0), (samples[0], samples[^1]));
    }

    [Fact]
    public void A_loop_sounds_the_same_across_its_seam_as_when_played_on()
    {
        const string Bar = "loop\ntempo 120\nreverb 0.5\ntrack zither volume 1 pan 0 octave 0\n1 3 5 /6~ |";

        var once = LeftChannel(Bar);
        var twice = LeftChannel(Bar + " x2");

        // Four beats at 120 a minute last two seconds; a ringing tail must not lengthen the clip.
        Assert.Equal(2 * Synthesizer.SampleRate, once.Length);
        Assert.Equal(2 * once.Length, twice.Length);
        Assert.InRange(once.Concat(once).Zip(twice, (a, b) => Math.Abs(a - b)).Max(), 0, 8);
        // The comparison above would also hold if no note rang past its end, so this asks for
        // sound in the very first frames.
        Assert.True(Math.Abs(once[0]) + Math.Abs(once[1]) > 100, "The last note does not ring over the seam.");
    }

    [Theory]
    [InlineData("tempo fast", 1, "'fast'")]
    [InlineData("1 2 3", 1, "Expected")]
    [InlineData("track kazoo volume 1 pan 0 octave 0", 1, "'kazoo'")]
    [InlineData(Track + "\n1 2 8", 2, "'8'")]
    [InlineData(Track + "\n1:4 |\n1 2:1 |", 3, "bar line")]
    [InlineData(Track + "\n0:4", 0, "no notes")]
    public void A_fault_is_reported_with_its_line(string score, int line, string expected)
    {
        var fault = Assert.Throws<ContentException>(() => LeftChannel(score));

        Assert.Equal(line, fault.Line);
        Assert.Contains(expected, fault.Message);
    }

    private int[] LeftChannel(string score)
    {
        // The samples are 16-bit and interleaved, left before right. They are widened to int
        // because Math.Abs throws on the lowest short.
        var clip = AudioClip.FromWav("test", Synthesizer.Render(_folder.Write("test.score", score)));
        return [.. MemoryMarshal.Cast<byte, short>(clip.Samples.AsSpan()).ToArray().Chunk(2).Select(frame => frame[0])];
    }
}
