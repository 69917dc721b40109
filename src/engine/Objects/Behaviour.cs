namespace Ulmo.Engine;

/// <summary>
/// A component with a lifecycle. It runs while it is enabled and its object is active in the hierarchy.
/// A step that throws is logged, and the frame goes on.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _isCreated;
    private bool _isStarted;
    private FrameSlots _slots;

    public bool Enabled
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    } = true;

    /// <summary>True between <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    public bool IsRunning { get; private set; }

    internal ref FrameSlots Slots => ref _slots;

    /// <summary>Its place in the <see cref="RunningList{T}"/> of its kind, while it runs.</summary>
    internal int ListedAt { get; set; }

    /// <summary>Runs the routine's first step now. The routine stops when this object is deactivated.</summary>
    public Routine StartRoutine(IEnumerable<Wait> steps) => Routine.Start(SceneObject, steps);

    /// <summary>Once, when the component is added or its whole template has been built, active or not.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, at the beginning of the first frame in which the behaviour runs.</summary>
    protected virtual void OnStart() { }

    /// <summary>Every <see cref="Time.FixedStep"/> of game time: none, one or several times a frame.</summary>
    protected virtual void OnFixedStep() { }

    protected virtual void OnFrame() { }

    /// <summary>After everything has moved: behaviours, routines, tweens and triggers.</summary>
    protected virtual void OnLateFrame() { }

    /// <summary>A collider of this object has begun to touch <paramref name="other"/>.</summary>
    protected virtual void OnTouch(Collider other) { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    internal void Create()
    {
        _isCreated = true;
        Run(LifeStep.Create);
    }

    /// <summary>Brings <see cref="IsRunning"/> in line with the switches of this behaviour and its object.</summary>
    internal void Refresh()
    {
        bool shouldRun = _isCreated && Enabled && SceneObject.IsActiveInHierarchy;
        if (shouldRun == IsRunning)
        {
            return;
        }

        IsRunning = shouldRun;
        if (shouldRun)
        {
            Schedule.Add(this, needsStart: !_isStarted);
            Run(LifeStep.Enable);
        }
        else
        {
            Schedule.Remove(this);
            Run(LifeStep.Disable);
        }
    }

    internal void Run(LifeStep step, Collider? other = null)
    {
        try
        {
            switch (step)
            {
                case LifeStep.Frame:
                    OnFrame();
                    break;
                case LifeStep.LateFrame:
                    OnLateFrame();
                    break;
                case LifeStep.FixedStep:
                    OnFixedStep();
                    break;
                case LifeStep.Touch:
                    OnTouch(other!);
                    break;
                case LifeStep.Create:
                    OnCreate();
                    break;
                case LifeStep.Enable:
                    OnEnable();
                    break;
                case LifeStep.Start when !_isStarted:
                    _isStarted = true;
                    OnStart();
                    break;
                case LifeStep.Disable:
                    OnDisable();
                    break;
                case LifeStep.Destroy:
                    OnDestroy();
                    break;
            }
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }
}
