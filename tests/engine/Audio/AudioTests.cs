/*
 * Checks when voices end, pause and queue commands, which WAV bytes the clip loader refuses, and
 * the limit on sound in use at once. The voice test runs inside HeadlessHost, which moves time on
 * in frames. The limit test runs under Isolated, so clips loaded by other tests do not count
 * towards its total.
 */
namespace Ulmo.Engine.Tests;

public sealed class AudioTests
{
    [Fact]
    public void A_voice_ends_with_its_clip_unless_it_loops_or_is_paused() =>
        HeadlessHost.Run(host =>
        {
            var clip = AudioClip.FromWav("beep", Wav.Silence());
            var (once, looped, paused) = (Audio.Play(clip), Audio.Play(clip, loop: true), Audio.Play(clip));
            paused.Pause();

            host.RunFor(0.9);
            Assert.Equal(VoiceState.Playing, once.State);
            host.RunFor(0.2);
            Assert.Equal([looped, paused], Audio.Voices);

            // Neither resuming a voice that has ended nor setting a volume of 1 on one played
            // without a volume may queue a command; resuming the paused one must.
            once.Resume();
            looped.Volume = 1;
            Assert.False(Audio.TryTakeCommand(out _));
            paused.Resume();
            Assert.True(Audio.TryTakeCommand(out var command));
            Assert.Equal(new AudioCommand(AudioAction.Resume, paused), command);
        });

    [Theory]
    [InlineData(0, 0)] // not RIFF
    [InlineData(20, 3)] // floating-point samples
    [InlineData(22, 6)] // six channels
    [InlineData(42, 1)] // more data announced than there is
    [InlineData(43, 255)] // a negative length
    public void A_file_that_cannot_be_played_is_refused(int offset, byte value)
    {
        var wav = Wav.Silence();
        // The data length is a little-endian number in bytes 40 to 43: a 1 in byte 42 announces at
        // least 65,536 bytes, and 255 in byte 43 sets the sign bit.
        wav[offset] = value;

        Assert.Throws<InvalidDataException>(() => AudioClip.FromWav("beep", wav));
    }

    [Fact]
    public void The_sound_that_takes_those_in_use_past_their_total_is_refused_until_one_is_let_go() =>
        Isolated.Run(() =>
        {
            // A quarter of the total, loaded as clips of their own: they share the bytes, and still count apart.
            var silence = Wav.Silence();
            var wav = new byte[AudioClip.MaxLengthInUse / 4];
            silence.AsSpan(0, 40).CopyTo(wav);
            // The 40 bytes copied stop just before the data length, which must now count what
            // follows the 44 bytes of header.
            BitConverter.GetBytes(wav.Length - 44).CopyTo(wav, 40);
            List<AudioClip> inUse = [.. Enumerable.Range(0, 4).Select(i => AudioClip.FromWav($"music{i}", wav))];

            var error = Assert.Throws<InvalidDataException>(() => AudioClip.FromWav("battle", wav));
            Assert.Equal(
                $"Sound 'battle' would take the sounds in use past {AudioClip.MaxLengthInUse} bytes.",
                error.Message
            );

            // Nothing is disposed here: dropping the list's reference is enough for the next clip
            // to fit.
            inUse.RemoveAt(0);
            Assert.Equal("battle", AudioClip.FromWav("battle", wav).Name);
        });
}
