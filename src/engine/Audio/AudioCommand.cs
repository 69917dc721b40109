namespace Ulmo.Engine;

public enum AudioAction
{
    Play,
    SetVolume,
    Pause,
    Resume,
    Stop,
}

/// <summary>One thing that the host's sound device is to do with a voice.</summary>
public readonly record struct AudioCommand(AudioAction Action, Voice Voice);
