/*
 * Checks the values tweens produce over time, when they complete, and that they leave nothing
 * running. Each test starts tweens on fresh transforms, lets the headless host run for a stretch,
 * and reads the transform and the static count of running tweens.
 */
namespace Ulmo.Engine.Tests;

public sealed class TweenTests
{
    /// <summary>
    /// The halfway values follow from the curves at 0.5: OutQuad gives 1 - 0.5² = 0.75 and OutQuint
    /// 1 - 0.5⁵ = 0.96875. OutBack overshoots its target.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 50)]
    [InlineData(Ease.OutQuad, 75)]
    [InlineData(Ease.OutQuint, 96.875)]
    [InlineData(Ease.OutBack, 108.77)]
    public void A_tween_follows_its_ease_and_completes_once(Ease ease, double halfway) =>
        HeadlessHost.Run(host =>
        {
            var moved = new SceneObject("moved").Transform;
            var completions = 0;
            moved.TweenY(100, 1).Eased(ease).Then(() => completions++);

            host.RunFor(0.5);
            Assert.Equal(halfway, moved.Position.Y, 0.01);
            host.RunFor(1);
            Assert.Equal((100, 1, 0), (moved.Position.Y, completions, Tween.RunningCount));
        });

    [Fact]
    public void A_stopped_tween_or_one_of_a_destroyed_object_never_completes() =>
        HeadlessHost.Run(host =>
        {
            var doomed = new SceneObject("doomed");
            doomed.Transform.TweenY(1, 1).Then(() => Log.Error("completed"));
            // Never ends by itself, so the count can reach zero only if destroying the object ends
            // its tweens.
            doomed.Transform.TweenTurn(360, 0.5f).Looping(Tween.Forever);
            new SceneObject("stopped").Transform.TweenY(1, 1).Then(() => Log.Error("completed")).Stop();

            doomed.Destroy();
            host.RunFor(2);
            Assert.Equal(0, Tween.RunningCount);
        });

    [Fact]
    public void Overlapping_punches_leave_the_scale_as_it_was() =>
        HeadlessHost.Run(host =>
        {
            var icon = new SceneObject("icon").Transform;
            icon.PunchScale(Vector3.One, 0.3f).Looping(2);
            host.RunFor(0.1);
            Assert.InRange(icon.LocalScale.X, 1.5, 2);

            // Starts while the first punch still holds the scale above 1. Taking that scale as the
            // one to return to would leave the icon enlarged.
            icon.PunchScale(Vector3.One, 0.3f).Looping(2);
            host.RunFor(1);
            Assert.Equal(1, icon.LocalScale.X, 0.001);
        });
}
