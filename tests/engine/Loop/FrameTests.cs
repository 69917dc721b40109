/*
 * Checks two rules of the game loop: the number of fixed steps depends on the time passed and not
 * on the frame length, and posted work that posts itself again waits for the next frame.
 */
namespace Ulmo.Engine.Tests;

public sealed class FrameTests
{
    [Theory]
    [InlineData(5)]
    [InlineData(67)]
    public void The_fixed_step_keeps_its_pace_however_long_a_frame_is(int milliseconds) =>
        HeadlessHost.Run(host =>
        {
            var counter = new SceneObject("counter").Add<StepCounter>();
            host.FrameLength = TimeSpan.FromMilliseconds(milliseconds);

            // At 0.02 seconds a step, 2.01 seconds hold 100.5 steps; the spare half keeps rounding
            // from tipping the count. Both lengths fit exactly, as 402 frames of 5 ms or 30 of 67
            // ms, so a frame may run no step or several.
            host.RunFor(2.01);

            Assert.Equal(100, counter.Steps);
        });

    [Fact]
    public void Work_that_posts_itself_again_runs_once_a_frame() =>
        HeadlessHost.Run(host =>
        {
            var runs = 0;
            void Again()
            {
                runs++;
                MainThread.Post(Again);
            }

            MainThread.Post(Again);
            // If work posted during a frame ran in that same frame, this call would never return.
            host.Step(3);

            Assert.Equal(3, runs);
        });

    private sealed class StepCounter : Behaviour
    {
        public int Steps { get; private set; }

        protected override void OnFixedStep() => Steps++;
    }
}
