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
}
