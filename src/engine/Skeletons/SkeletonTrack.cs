namespace Ulmo.Engine;

/// <summary>The clock of one animation of a <see cref="Skeleton"/>, and who listens to it.</summary>
internal sealed class SkeletonTrack
{
    private Action<string>? _onEvent;
    private Action? _onComplete;
    private bool _isLooping;
    private bool _isComplete;
    private float _time;
    private int _nextEvent;

    public SkeletonAnimation? Animation { get; private set; }

    public void Set(SkeletonAnimation? animation, bool isLooping, Action<string>? onEvent, Action? onComplete)
    {
        (Animation, _isLooping, _onEvent, _onComplete) = (animation, isLooping, onEvent, onComplete);
        (_time, _nextEvent, _isComplete) = (0, 0, false);
    }

    public void Seek(float share)
    {
        if (Animation is not { } animation)
        {
            return;
        }

        (_time, _nextEvent, _isComplete) = (share * animation.Duration, 0, false);
        while (_nextEvent < animation.Events.Length && animation.Events[_nextEvent].Time < _time)
        {
            _nextEvent++;
        }
    }

    /// <summary>Reports, in order, every event and every end that lies within the step.</summary>
    public void Advance(float seconds, Skeleton owner)
    {
        if (_isComplete)
        {
            return;
        }

        _time += seconds;

        // A handler may hide the owner or set this track anew, so each turn starts from the fields.
        while (owner.IsRunning && !_isComplete && Animation is { } animation)
        {
            if (_nextEvent < animation.Events.Length && animation.Events[_nextEvent].Time < _time)
            {
                Callbacks.Raise(_onEvent, animation.Events[_nextEvent++].Name);
            }
            else if (_time > animation.Duration)
            {
                (_time, _nextEvent) = (_isLooping ? _time - animation.Duration : animation.Duration, 0);
                _isComplete = !_isLooping;
                Callbacks.Raise(_onComplete);
            }
            else
            {
                return;
            }
        }
    }

    public void Apply(Span<BonePose> poses)
    {
        foreach (var timeline in Animation?.Timelines ?? [])
        {
            poses[timeline.Bone][(int)timeline.Channel] = timeline.ValueAt(_time);
        }
    }
}
