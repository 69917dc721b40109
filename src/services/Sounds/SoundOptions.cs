namespace Ulmo.Services;

/// <summary>How one sound is to be played.</summary>
public readonly record struct SoundOptions()
{
    /// <summary>
    /// In a full group a sound ousts the least important, oldest one, unless that is more important than itself.
    /// </summary>
    public int Priority { get; init; }

    public bool Loop { get; init; }

    /// <summary>From 0 to 1, multiplied by the group's volume.</summary>
    public float Volume { get; init; } = 1;

    public float FadeInSeconds { get; init; }

    /// <summary>The sound's source. A loop ends when it is hidden; any other sound plays out.</summary>
    public Entity? BoundEntity { get; init; }

    /// <summary>From 0 (flat) to 1: how much quieter the sound gets as its entity leaves the world's origin.</summary>
    public float SpatialBlend { get; init; }

    /// <summary>
    /// The caller's own, which <see cref="SoundService.GetUserData"/> gives back while the sound lasts.
    /// </summary>
    public object? UserData { get; init; }
}

/// <summary>Fetches a clip that is no asset, and calls <paramref name="done"/> on the main thread.</summary>
public delegate void ClipLoader(int serialId, string path, ClipLoaded done);

public delegate void ClipLoaded(bool success, int serialId, string path, AudioClip? clip, string? error);
