/*
 * Registers handlers with a MessengerManager under numeric ids and checks what SendEvent gives
 * back: one result for each handler, in the order of registration. xUnit makes a new instance of
 * the class for each test, so the bus starts without handlers.
 */
namespace Main.Runtime.Tests;

public sealed class MessengerTests
{
    private readonly MessengerManager _bus = new();

    [Fact]
    public void Results_come_in_order_and_unregistering_takes_the_later_of_two()
    {
        RegistFunction twice = payload => payload;
        RegistFunction between = _ => null;
        _bus.RegisterEvent(1, twice);
        _bus.RegisterEvent(1, between);
        _bus.RegisterEvent(1, twice);
        Assert.Equal(["x", null, "x"], _bus.SendEvent(1, "x"));

        // The results tell which of the two equal handlers went: ["x", null] means the third
        // entry, where losing the first would give [null, "x"].
        _bus.UnRegisterEvent(1, twice);
        Assert.Equal(["x", null], _bus.SendEvent(1, "x"));

        _bus.UnRegisterEvent(1, twice);
        _bus.UnRegisterEvent(1, between);
        // Nothing was registered under 2, and the call must pass quietly. With its last handler
        // gone, id 1 gives null and not an empty list.
        _bus.UnRegisterEvent(2, between);
        Assert.Null(_bus.SendEvent(1));
    }

    [Fact]
    public void A_change_during_a_sending_holds_from_the_next_one()
    {
        object? Once(object? payload)
        {
            // Removal works by name because delegates with the same target and method are equal.
            _bus.UnRegisterEvent(1, Once);
            _bus.RegisterEvent(1, _ => "later");
            return "once";
        }
        _bus.RegisterEvent(1, Once);

        Assert.Equal(["once"], _bus.SendEvent(1));
        Assert.Equal(["later"], _bus.SendEvent(1));
    }

    [Fact]
    public void A_failing_handler_ends_the_sending()
    {
        // Two exception types show which handler ran: Assert.Throws accepts only the exact type,
        // so the first one's exception must come out unwrapped.
        _bus.RegisterEvent(1, _ => throw new InvalidOperationException());
        _bus.RegisterEvent(1, _ => throw new NotSupportedException());

        Assert.Throws<InvalidOperationException>(() => _bus.SendEvent(1));
    }
}
