namespace Ulmo.Services;

/// <summary>Sounds that share a mute switch, a volume and a limit on how many play at once.</summary>
public sealed class SoundGroup
{
    internal SoundGroup(string name, int voiceLimit) => (Name, VoiceLimit) = (name, voiceLimit);

    public string Name { get; }

    /// <summary>The most sounds that play at once.</summary>
    public int VoiceLimit { get; }

    /// <summary>A muted group's sounds play on unheard.</summary>
    public bool Mute { get; set; }

    /// <summary>From 0 to 1.</summary>
    public float Volume { get; set; } = 1;
}
