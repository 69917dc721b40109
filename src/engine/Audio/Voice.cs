namespace Ulmo.Engine;

public enum VoiceState
{
    Playing,
    Paused,
    Stopped,
}

/// <summary>
/// One playing of a clip, from <see cref="Audio.Play"/>. Once stopped or played out it stays stopped.
/// </summary>
public sealed class Voice
{
    private float _volume;

    internal Voice(AudioClip clip, float volume, bool loop)
    {
        Clip = clip;
        Loop = loop;
        _volume = Math.Clamp(volume, 0, 1);
    }

    public AudioClip Clip { get; }

    public bool Loop { get; }

    public VoiceState State { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Position { get; private set; }

    /// <summary>From 0 (silent) to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            var volume = Math.Clamp(value, 0, 1);
            if (volume != _volume && State != VoiceState.Stopped)
            {
                _volume = volume;
                Audio.Send(AudioAction.SetVolume, this);
            }
        }
    }

    public void Pause() => Enter(VoiceState.Paused, AudioAction.Pause);

    public void Resume() => Enter(VoiceState.Playing, AudioAction.Resume);

    public void Stop() => Enter(VoiceState.Stopped, AudioAction.Stop);

    internal void Advance(float seconds)
    {
        if (State != VoiceState.Playing)
        {
            return;
        }

        if (Loop)
        {
            Position = (Position + seconds) % Clip.Length;
        }
        else if (Position >= Clip.Length)
        {
            // A frame after the end: the device started a frame late, and the tail is not to be cut off.
            Stop();
        }
        else
        {
            Position += seconds;
        }
    }

    private void Enter(VoiceState state, AudioAction action)
    {
        if (State != VoiceState.Stopped && State != state)
        {
            State = state;
            Audio.Send(action, this);
        }
    }
}
