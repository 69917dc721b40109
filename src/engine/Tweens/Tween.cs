namespace Ulmo.Engine;

/// <summary>
/// A change of a transform over time, made by <see cref="Tweens"/>. It runs on while its object is inactive and ends
/// without completing when the object is destroyed.
/// </summary>
public sealed class Tween
{
    /// <summary>For <see cref="Looping"/>.</summary>
    public const int Forever = -1;

    private static readonly List<Tween> All = [];

    private readonly Transform _target;
    private readonly Apply _apply;
    private readonly Vector3 _from;
    private readonly Vector3 _to;
    private readonly float _seconds;
    private Ease _ease;
    private int _loopsLeft = 1;
    private Action? _completed;
    private float _elapsed;
    private Vector3 _previous;

    internal Tween(Transform target, Vector3 from, Vector3 to, float seconds, Apply apply)
    {
        (_target, _from, _to, _seconds, _apply, _previous) = (target, from, to, seconds, apply, from);
        All.Add(this);
    }

    internal delegate void Apply(Transform target, Vector3 value, Vector3 previous);

    public static int RunningCount => All.Count;

    public bool IsRunning => _loopsLeft != 0 && !_target.IsDestroyed;

    /// <summary>Goes to the end in the first half of the time and back in the second.</summary>
    internal bool Returns { get; init; }

    public Tween Eased(Ease ease)
    {
        _ease = ease;
        return this;
    }

    /// <summary>Plays that many times in all, each time from the start.</summary>
    public Tween Looping(int times)
    {
        _loopsLeft = times;
        return this;
    }

    public Tween Then(Action completed)
    {
        _completed = completed;
        return this;
    }

    /// <summary>Leaves the object where it is; the completion is not called.</summary>
    public void Stop() => _loopsLeft = 0;

    internal static void StepAll(float seconds)
    {
        for (int i = 0, count = All.Count; i < count; i++)
        {
            if (All[i].IsRunning)
            {
                All[i].Step(seconds);
            }
        }

        All.RemoveAll(static tween => !tween.IsRunning);
    }

    private void Step(float seconds)
    {
        _elapsed += seconds;
        while (_elapsed >= _seconds && _loopsLeft != 1 && _seconds > 0)
        {
            _elapsed -= _seconds;
            _loopsLeft = Math.Max(_loopsLeft - 1, Forever);
        }

        bool isOver = _elapsed >= _seconds;
        float progress = isOver ? 1 : _elapsed / _seconds;
        Vector3 value = Vector3.Lerp(_from, _to, _ease.At(Returns ? 1 - MathF.Abs((2 * progress) - 1) : progress));
        _apply(_target, value, _previous);
        _previous = value;
        if (isOver)
        {
            Stop();
            Callbacks.Raise(_completed);
        }
    }
}
