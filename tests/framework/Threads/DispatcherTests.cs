/*
 * Queues work for the main thread from a second thread and drives the frames by hand with
 * host.Step, so that a test can say in which frame the work runs. The first test uses the
 * framework's own dispatcher; the second builds two components on a bare host to see which one the
 * static accessor hands out.
 */
namespace HotfixFramework.Tests;

public sealed class DispatcherTests
{
    [Fact]
    public void Work_from_another_thread_runs_in_order_in_one_drain_whatever_fails() =>
        Framework.Run(host =>
        {
            var (dispatcher, mainThread) = (GameEntry.MainThreadDispatcher, Environment.CurrentManagedThreadId);
            List<string> ran = [];
            Task failed = null!;
            void Note(string name) => ran.Add(Environment.CurrentManagedThreadId == mainThread ? name : "elsewhere");
            var worker = new Thread(() =>
            {
                dispatcher.Enqueue(() => Note("first"));
                // The inner item is queued during the drain, so it lands behind "last" but still
                // runs in the same step.
                dispatcher.Enqueue(() => dispatcher.Enqueue(() => Note("nested")));
                dispatcher.Enqueue(() => throw new InvalidOperationException("logged"));
                failed = dispatcher.EnqueueAsync(() => throw new FormatException("awaited"));
                dispatcher.Enqueue(() => Note("last"));
            });
            worker.Start();
            // With the worker finished, everything is queued before the single step that must
            // drain it.
            worker.Join();

            host.Log.ExpectError("logged");
            host.Step();
            Assert.Equal(["first", "last", "nested"], ran);
            Assert.IsType<FormatException>(failed.Exception?.InnerException);

            host.Step(5);
            host.Await(dispatcher.EnqueueAsync(() => Note("after a rest")));
        });

    [Fact]
    public void The_first_dispatcher_is_in_use_until_any_is_destroyed() =>
        HeadlessHost.Run(host =>
        {
            Assert.Throws<FrameworkException>(MainThreadDispatcherComponent.Instance);
            var first = new SceneObject("First").Add<MainThreadDispatcherComponent>();
            var second = new SceneObject("Second").Add<MainThreadDispatcherComponent>();
            Assert.Same(first, MainThreadDispatcherComponent.Instance());

            // Destroying the second, unused one is enough to make Exists false.
            second.SceneObject.Destroy();
            host.Step();
            Assert.False(MainThreadDispatcherComponent.Exists());
        });
}
