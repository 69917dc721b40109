namespace Ulmo.Services;

/// <summary>Makes state machines and updates their current states once a frame, oldest machine first.</summary>
public sealed class StateMachineService : Service
{
    private readonly Roster<StateMachine> _machines = new();

    public StateMachine<TOwner> Create<TOwner>(string name, TOwner owner, params ReadOnlySpan<State<TOwner>> states)
        where TOwner : class
    {
        var machine = new StateMachine<TOwner>(name, owner, states);
        _machines.Add(machine);
        return machine;
    }

    /// <summary>
    /// Leaves the current state and destroys all states. Does nothing to a machine that is destroyed already.
    /// </summary>
    public void Destroy(StateMachine machine)
    {
        _machines.Remove(machine);
        machine.Destroy();
    }

    protected override void OnFrame() =>
        _machines.Visit(Time.Delta, static (machine, seconds) => machine.Update(seconds, seconds));

    protected override void OnQuit() => _machines.Visit(this, static (machine, service) => service.Destroy(machine));
}
