/*
 * Checks how the event service queues and delivers records. Fire only queues a record; Host.Step
 * runs the frame that hands it to the handlers. These write to the shared Stage.Calls list, so a
 * test subscribes, fires, steps and then compares that list through Stage.Expect.
 */
namespace Ulmo.Services.Tests;

public sealed class EventTests
{
    [Fact]
    public void Events_from_any_thread_arrive_next_frame_in_order_and_go_back_to_the_pool() =>
        Stage.Run(stage =>
        {
            stage.Events.Subscribe(Ping.EventId, Hear);
            // Subscribing the same handler again must not double its calls: the step below yields
            // "one, two", with each text once.
            stage.Events.Subscribe(Ping.EventId, Hear);
            var first = new Ping { Text = "one" };
            stage.Events.Fire(null, first);
            var other = new Thread(() => stage.Events.Fire(null, new Ping { Text = "two" }));
            other.Start();
            other.Join();
            stage.Events.Fire(null, new EntityFailedEvent());
            Stage.Expect("");

            stage.Host.Step();
            Stage.Expect("one, two");
            // Clear has emptied the text on the way back to the pool, so a handler must not keep a
            // record after its call.
            Assert.Equal("", first.Text);
        });

    [Fact]
    public void A_handler_that_throws_or_changes_the_handlers_disturbs_no_other() =>
        Stage.Run(stage =>
        {
            stage.Host.Log.ExpectError("handler broke");
            void Meddle(object? sender, EventRecord record)
            {
                stage.Events.Unsubscribe(Ping.EventId, Meddle);
                stage.Events.Unsubscribe(Ping.EventId, Hear);
                // Subscribed while the first ping is delivered, so it hears only the second.
                // Meddle has removed itself by then, which leaves one error and one newcomer for
                // two pings.
                stage.Events.Subscribe(Ping.EventId, (_, _) => Stage.Calls.Add("newcomer"));
                throw new InvalidOperationException("handler broke");
            }

            stage.Events.Subscribe(Ping.EventId, Meddle);
            stage.Events.Subscribe(Ping.EventId, Hear);
            stage.Events.Subscribe(Ping.EventId, (_, _) => Stage.Calls.Add("bystander"));
            stage.Events.Fire(null, new Ping());
            stage.Events.Fire(null, new Ping());
            stage.Host.Step();

            Stage.Expect("bystander, bystander, newcomer");
            Assert.False(stage.Events.IsSubscribed(Ping.EventId, Hear));
        });

    private static void Hear(object? sender, EventRecord record) => Stage.Calls.Add(((Ping)record).Text);

    private sealed class Ping : EventRecord<Ping>
    {
        public string Text { get; set; } = "";

        public override void Clear() => Text = "";
    }
}
