/*
 * Runs one state at a time out of a set given at construction, and holds named data that outlives
 * a change of state. The base class keeps the data and the order of destruction; the generic class
 * keeps the states and calls their hooks. Start enters the first state, ChangeState leaves one and
 * enters the next, and Update goes to the current one. States may call back into the machine from
 * their hooks, so the fields are set before the hooks run.
 */
namespace Ulmo.Services;

/// <summary>What all state machines have, whoever owns them: a name, named data and an end.</summary>
public abstract class StateMachine(string name)
{
    private Dictionary<string, object?>? _data;

    public string Name { get; } = name;

    public bool IsDestroyed { get; private set; }

    /// <summary>What a state left under that name for the states after it; the default when there is nothing.</summary>
    public T? GetData<T>(string name) => _data?.GetValueOrDefault(name) is { } value ? (T)value : default;

    public void SetData(string name, object? value)
    {
        _data ??= [];
        Variable.Retire(_data.GetValueOrDefault(name), value);
        _data[name] = value;
    }

    internal abstract void Update(float elapseSeconds, float realElapseSeconds);

    internal void Destroy()
    {
        // Also stops the recursion when a state destroys the machine from its own OnLeave or
        // OnDestroy.
        if (IsDestroyed)
        {
            return;
        }

        // Set before the states are told, so that a Start or ChangeState from their last hooks
        // throws.
        IsDestroyed = true;
        // Before the data is retired, so that the states can still read it as they leave.
        DestroyStates();
        if (_data is not null)
        {
            foreach (var value in _data.Values)
            {
                Variable.Retire(value);
            }

            _data = null;
        }
    }

    private protected abstract void DestroyStates();
}

/// <summary>
/// A fixed set of states, of which one is current. A change takes effect at once, also from inside a state's entry.
/// </summary>
public sealed class StateMachine<TOwner> : StateMachine
    where TOwner : class
{
    private readonly State<TOwner>[] _states;

    internal StateMachine(string name, TOwner owner, ReadOnlySpan<State<TOwner>> states)
        : base(name)
    {
        Owner = owner;
        _states = [.. states];
        // No state is current yet, so a ChangeState from OnInit throws.
        foreach (var state in _states)
        {
            state.OnInit(this);
        }
    }

    public TOwner Owner { get; }

    /// <summary>Null before the start and after destruction.</summary>
    public State<TOwner>? Current { get; private set; }

    public void Start<TState>()
        where TState : State<TOwner> => Start(typeof(TState));

    public void Start(Type stateType)
    {
        if (Current is not null || IsDestroyed)
        {
            throw new FrameworkException($"State machine '{Name}' has been started before.");
        }

        Enter(Find(stateType));
    }

    public void ChangeState<TState>()
        where TState : State<TOwner> => ChangeState(typeof(TState));

    public void ChangeState(Type stateType)
    {
        if (Current is null || IsDestroyed)
        {
            throw new FrameworkException($"State machine '{Name}' is not running.");
        }

        // Looked up before the current state leaves: an unknown type throws and the machine stays
        // as it was.
        var next = Find(stateType);
        Current.OnLeave(this, isShutdown: false);
        // OnLeave may have destroyed the machine; entering a state then would bring it back to
        // life.
        if (!IsDestroyed)
        {
            Enter(next);
        }
    }

    internal override void Update(float elapseSeconds, float realElapseSeconds) =>
        Current?.OnUpdate(this, elapseSeconds, realElapseSeconds);

    private protected override void DestroyStates()
    {
        var last = Current;
        // Cleared first, so the leaving state already sees no current one, and an Update from here
        // on does nothing.
        Current = null;
        last?.OnLeave(this, isShutdown: true);
        foreach (var state in _states)
        {
            state.OnDestroy(this);
        }
    }

    private void Enter(State<TOwner> state)
    {
        // Set before OnEnter, which may itself change the state. The inner change then completes
        // first, so Current can be another state when this method returns.
        Current = state;
        state.OnEnter(this);
    }

    private State<TOwner> Find(Type stateType)
    {
        foreach (var state in _states)
        {
            // The exact class counts: asking for a base class does not find a state derived from
            // it.
            if (state.GetType() == stateType)
            {
                return state;
            }
        }

        throw new FrameworkException($"State machine '{Name}' has no state '{stateType.FullName}'.");
    }
}
