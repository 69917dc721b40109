namespace Ulmo.Services;

/// <summary>One state of a <see cref="StateMachine{TOwner}"/>, which knows it by its class.</summary>
public abstract class State<TOwner>
    where TOwner : class
{
    /// <summary>Runs once, when the machine is made.</summary>
    protected internal virtual void OnInit(StateMachine<TOwner> machine) { }

    protected internal virtual void OnEnter(StateMachine<TOwner> machine) { }

    protected internal virtual void OnUpdate(
        StateMachine<TOwner> machine,
        float elapseSeconds,
        float realElapseSeconds
    ) { }

    /// <summary>
    /// Runs on a change of state and, with <paramref name="isShutdown"/> set, when the machine is destroyed.
    /// </summary>
    protected internal virtual void OnLeave(StateMachine<TOwner> machine, bool isShutdown) { }

    /// <summary>Runs once for every state, current or not, when the machine is destroyed.</summary>
    protected internal virtual void OnDestroy(StateMachine<TOwner> machine) { }
}
