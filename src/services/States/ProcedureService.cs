namespace Ulmo.Services;

/// <summary>One phase of the application, such as updating, logging in or playing.</summary>
public abstract class ProcedureState : State<ProcedureService>;

/// <summary>Owns the state machine of the application's phases.</summary>
public sealed class ProcedureService : Service
{
    private StateMachine<ProcedureService>? _machine;

    public ProcedureState? Current => (ProcedureState?)_machine?.Current;

    /// <summary>
    /// Replaces the machine by one of these procedures and enters the entrance at once. Empty slots are skipped.
    /// </summary>
    public void Run(IEnumerable<ProcedureState?> procedures, Type entrance)
    {
        Stop();
        _machine = ServiceRegistry
            .Require<StateMachineService>()
            .Create("Procedures", this, [.. procedures.OfType<ProcedureState>()]);
        _machine.Start(entrance);
    }

    /// <summary>Destroys the machine; the current procedure leaves with the shutdown flag set.</summary>
    public void Stop()
    {
        if (_machine is { } machine)
        {
            _machine = null;
            ServiceRegistry.Require<StateMachineService>().Destroy(machine);
        }
    }
}
