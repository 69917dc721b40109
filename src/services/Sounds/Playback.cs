/*
 * Tracks a sound that may still be waiting for its clip, and works out its voice's volume from
 * group, options, fade level and distance. Create sets it up without a voice, Start gives it one,
 * FadeTo sets where the level is heading, and Advance moves the level and stops or pauses the
 * voice once it reaches 0. Until Start, a fade is merely noted in the goal.
 */
namespace Ulmo.Services;

/// <summary>One sound from its request to its end, with its fades.</summary>
internal sealed class Playback : IPooledRecord
{
    /// <summary>In world units: where a fully spatial sound is half as loud.</summary>
    private const float HalfVolumeDistance = 40;

    private Voice? _voice;
    private int _entityId;
    private float _nearness;
    private float _level;
    private float _fadeSeconds;

    /// <summary>Where the current fade leads.</summary>
    private VoiceState _goal;

    public int SerialId { get; private set; }

    public SoundGroup Group { get; private set; } = null!;

    public SoundOptions Options { get; private set; }

    public bool IsLoading => _voice is null && !IsOver;

    /// <summary>
    /// Before there is a voice the goal decides, so a sound stopped while loading is over at once;
    /// later the voice decides, so a fade-out still counts as playing.
    /// </summary>
    public bool IsOver => _voice is null ? _goal == VoiceState.Stopped : _voice.State == VoiceState.Stopped;

    private float Volume => Group.Mute ? 0 : Group.Volume * Options.Volume * _level * _nearness;

    public static Playback Create(int serialId, SoundGroup group, SoundOptions options)
    {
        var playback = RecordPool.Take<Playback>();
        (playback.SerialId, playback.Group, playback.Options) = (serialId, group, options);
        playback._entityId = options.BoundEntity?.Id ?? 0;
        playback._nearness = 1;
        playback._level = 0;
        playback.FadeTo(VoiceState.Playing, options.FadeInSeconds);
        return playback;
    }

    public void Start(AudioClip clip)
    {
        // Zero seconds still complete a fade of zero length, so a sound without fade-in starts at
        // its full level, not at 0.
        Fade(0);
        FollowEntity();
        _voice = Audio.Play(clip, Volume, Options.Loop);
        // Carries out a pause requested during loading: level 0 with the goal Paused pauses the
        // new voice at once.
        Advance(0);
    }

    public void FadeTo(VoiceState goal, float seconds)
    {
        // A stop is final: a later pause or resume cannot bring the sound back.
        if (_goal == VoiceState.Stopped && goal != VoiceState.Stopped)
        {
            return;
        }

        (_goal, _fadeSeconds) = (goal, seconds);
        if (goal == VoiceState.Playing)
        {
            _voice?.Resume();
        }

        // A fade of zero length takes effect here; a longer one begins with the next frame's
        // Advance.
        Advance(0);
    }

    public void Advance(float seconds)
    {
        if (_voice is null)
        {
            return;
        }

        // Comes before the fade because it may change the goal to Stopped.
        FollowEntity();
        Fade(seconds);
        _voice.Volume = Volume;
        if (_level == 0 && _goal == VoiceState.Stopped)
        {
            _voice.Stop();
        }
        else if (_level == 0 && _goal == VoiceState.Paused)
        {
            _voice.Pause();
        }
    }

    /// <summary>
    /// The goal must leave Stopped, or FadeTo in Create would return without effect on the reused
    /// record.
    /// </summary>
    public void Clear() => (_voice, _goal, Options) = (null, VoiceState.Playing, default);

    private void Fade(float seconds)
    {
        // The fade time covers the whole range: with 2 seconds, a frame of 0.5 moves the level by
        // 0.25, and a fade from 0.5 to 0 takes 1 second.
        var step = _fadeSeconds > 0 ? seconds / _fadeSeconds : 1;
        _level = Math.Clamp(_level + (_goal == VoiceState.Playing ? step : -step), 0, 1);
    }

    private void FollowEntity()
    {
        if (Options.BoundEntity is not { } entity)
        {
            return;
        }

        // A changed id means that the entity is no longer the one the sound was bound to. A loop
        // then stops; another sound keeps its last nearness.
        if (entity.Id == _entityId && entity.Logic.Available)
        {
            var distance = entity.Logic.Transform.Position.Length();
            // At distance 120 the quotient is 40 / 160 = 0.25; a blend of 0.5 softens that to
            // 0.625.
            _nearness = float.Lerp(1, HalfVolumeDistance / (HalfVolumeDistance + distance), Options.SpatialBlend);
        }
        else if (Options.Loop)
        {
            (_goal, _fadeSeconds) = (VoiceState.Stopped, 0);
        }
    }
}
