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
        wav[offset] = value;

        Assert.Throws<InvalidDataException>(() => AudioClip.FromWav("beep", wav));
    }
}
