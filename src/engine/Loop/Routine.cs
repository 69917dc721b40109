/*
 * Keeps started routines in one list that the game loop walks twice a frame, the second time for
 * those waiting for the frame's end. Start runs the first stretch at once, and StepAll resumes the
 * rest as their waits run out. The walk also disposes and drops those that are over.
 */
namespace Ulmo.Engine;

/// <summary>
/// Work that is spread over frames, written as an iterator of <see cref="Wait"/>s. One that is cut short still leaves
/// its <c>using</c> and <c>finally</c> blocks, within a frame.
/// </summary>
public sealed class Routine
{
    private static readonly List<Routine> All = [];

    private readonly SceneObject _owner;
    /// <summary>
    /// An owner switched off and on again between two steps looks active, but its changed count
    /// still ends the routine.
    /// </summary>
    private readonly int _ownerDeactivations;
    private readonly IEnumerator<Wait> _steps;
    /// <summary>
    /// Stops a second step in the same frame, such as right after Start.
    /// </summary>
    private long _lastFrame;
    private bool _isOver;
    private bool _isDisposed;

    private Routine(SceneObject owner, IEnumerable<Wait> steps)
    {
        _owner = owner;
        _ownerDeactivations = owner.Deactivations;
        _steps = steps.GetEnumerator();
    }

    public bool IsRunning => !_isOver && _owner.IsActiveInHierarchy && _owner.Deactivations == _ownerDeactivations;

    /// <summary>
    /// Only marks it; the iterator is disposed in a later walk, so a routine may stop itself.
    /// </summary>
    public void Stop() => _isOver = true;

    internal static Routine Start(SceneObject owner, IEnumerable<Wait> steps)
    {
        var routine = new Routine(owner, steps);
        All.Add(routine);
        if (routine.IsRunning)
        {
            routine.Step(isFirst: true);
        }

        return routine;
    }

    internal static void StepAll(bool atEndOfFrame)
    {
        // By index, since a step may start another routine and so lengthen the list.
        for (int i = 0; i < All.Count; i++)
        {
            var routine = All[i];
            if (
                routine.IsRunning
                && routine._lastFrame != Time.FrameCount
                && routine._steps.Current.IsEndOfFrame == atEndOfFrame
            )
            {
                routine.Step(isFirst: false);
            }

            if (!routine.IsRunning)
            {
                routine._isOver = routine._isDisposed = true;
                Guard.Run(routine._steps, static steps => steps.Dispose());
            }
        }

        // Goes by disposal, not by _isOver: a routine stopped after its turn in this walk must
        // stay for the next, which disposes it.
        All.RemoveAll(static routine => routine._isDisposed);
    }

    private void Step(bool isFirst)
    {
        _lastFrame = Time.FrameCount;
        try
        {
            if ((isFirst || _steps.Current.IsOver()) && !_steps.MoveNext())
            {
                _isOver = true;
            }
        }
        catch (Exception error)
        {
            _isOver = true;
            Log.Exception(error);
        }
    }
}
