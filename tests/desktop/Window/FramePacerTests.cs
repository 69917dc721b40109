using Microsoft.Extensions.Time.Testing;

namespace Ulmo.Desktop.Tests;

public sealed class FramePacerTests
{
    [Fact]
    public void A_slow_frame_is_played_but_a_sleep_is_a_pause()
    {
        var time = new FakeTimeProvider();
        var pacer = new FramePacer(time);

        time.Advance(TimeSpan.FromSeconds(2));
        Assert.Equal(TimeSpan.Zero, pacer.Slack);
        Assert.Equal((TimeSpan.FromSeconds(2), false), pacer.BeginFrame());

        time.Advance(TimeSpan.FromHours(8));
        Assert.Equal((TimeSpan.Zero, true), pacer.BeginFrame());
        Assert.Equal((TimeSpan.Zero, false), pacer.BeginFrame());
    }

    /// <param name="frame">Milliseconds from the start of one frame to the next.</param>
    /// <param name="fewest">Of the pictures drawn in three seconds out of focus.</param>
    /// <param name="most">Thirty a second and one more, or every other frame.</param>
    [Theory]
    [InlineData(16, 89, 91)]
    [InlineData(17, 88, 89)]
    [InlineData(25, 60, 60)]
    [InlineData(50, 30, 30)]
    public void Out_of_focus_the_game_steps_as_ever_and_is_drawn_at_most_thirty_times_a_second(
        int frame,
        int fewest,
        int most
    )
    {
        var time = new FakeTimeProvider();
        var pacer = new FramePacer(time);
        int Play(double seconds)
        {
            var (pictures, played) = (0, TimeSpan.Zero);
            for (var at = 0; at < seconds * 1000; at += frame)
            {
                time.Advance(TimeSpan.FromMilliseconds(frame));
                played += pacer.BeginFrame().Elapsed;
                pictures += pacer.TakePicture() ? 1 : 0;
            }

            Assert.Equal(TimeSpan.FromMilliseconds(frame * Math.Ceiling(seconds * 1000 / frame)), played);
            return pictures;
        }

        var frames = (int)Math.Ceiling(3000.0 / frame);
        Assert.Equal(frames, Play(3));

        pacer.IsWatched = false;
        Assert.InRange(Play(3), fewest, most);

        // Back in focus, the very next frame is drawn, and every one after it.
        pacer.IsWatched = true;
        Assert.Equal(frames, Play(3));
    }
}
