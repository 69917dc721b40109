/*
 * Registers a playback for each request before its clip is there, so that the returned id can be
 * stopped or paused while loading. Clips come from the cache, the resource service or a caller's
 * loader, and all reach Start, which lets the sound play if its group has room or a weaker sound
 * can give way. OnLateFrame advances the fades and returns ended playbacks to the pool. A Playback
 * must therefore not be held beyond that; callers hold serial ids.
 */
namespace Ulmo.Services;

/// <summary>Plays sounds in groups. Serial ids start at 1; the id of a sound that has ended is ignored.</summary>
public sealed class SoundService : Service
{
    private readonly Dictionary<string, SoundGroup> _groups = [];

    // Kept for good: the game has a handful, and plays some of them several times a second.
    private readonly Dictionary<string, AudioClip> _clips = [];
    /// <summary>
    /// In order of request, oldest first; TryMakeRoom relies on this to find the oldest of equal
    /// sounds.
    /// </summary>
    private readonly List<Playback> _playbacks = [];
    private readonly AssetCallbacks _callbacks;
    private int _lastSerialId;

    /// <summary>
    /// One pair of callbacks serves all loads, because the serial id travels along as the load's
    /// user data.
    /// </summary>
    public SoundService() =>
        _callbacks = new AssetCallbacks(
            (name, asset, _, serialId) => OnAssetLoaded((int)serialId!, name, asset),
            (name, _, message, serialId) => Fail((int)serialId!, name, message)
        );

    public bool HasGroup(string name) => _groups.ContainsKey(name);

    public SoundGroup? GetGroup(string name) => _groups.GetValueOrDefault(name);

    /// <returns>False when there is a group of that name already.</returns>
    public bool AddGroup(string name, int voiceLimit) =>
        !HasGroup(name) && _groups.TryAdd(name, new SoundGroup(name, voiceLimit));

    /// <summary>Plays a sound asset: at once if it has been played before, or else when it has loaded.</summary>
    public int PlaySound(string assetName, string groupName, SoundOptions options, int loadPriority = 0)
    {
        var serialId = Add(groupName, options);
        if (_clips.TryGetValue(assetName, out var clip))
        {
            Start(serialId, clip);
        }
        else
        {
            ServiceRegistry
                .Require<ResourceService>()
                .LoadAsset(assetName, _callbacks, userData: serialId, priority: loadPriority);
        }

        return serialId;
    }

    /// <summary>Plays the clip that <paramref name="loader"/> fetches for the path.</summary>
    public int PlaySound(string path, string groupName, SoundOptions options, ClipLoader loader)
    {
        var serialId = Add(groupName, options);
        // The playback is in the list by now, so a loader may call back at once, before the id is
        // returned.
        loader(serialId, path, OnClipLoaded);
        return serialId;
    }

    public object? GetUserData(int serialId) => Find(serialId)?.Options.UserData;

    public void StopSound(int serialId, float fadeOutSeconds = 0) =>
        Find(serialId)?.FadeTo(VoiceState.Stopped, fadeOutSeconds);

    public void PauseSound(int serialId, float fadeOutSeconds = 0) =>
        Find(serialId)?.FadeTo(VoiceState.Paused, fadeOutSeconds);

    public void ResumeSound(int serialId, float fadeInSeconds = 0) =>
        Find(serialId)?.FadeTo(VoiceState.Playing, fadeInSeconds);

    protected override void OnLateFrame()
    {
        // Backwards, so that a removal does not shift the playbacks still to be visited.
        for (var i = _playbacks.Count - 1; i >= 0; i--)
        {
            var playback = _playbacks[i];
            playback.Advance(Time.Delta);
            if (playback.IsOver)
            {
                _playbacks.RemoveAt(i);
                RecordPool.GiveBack(playback);
            }
        }
    }

    private int Add(string groupName, SoundOptions options)
    {
        // An unknown group throws before an id is used up or a load begins.
        var group = GetGroup(groupName) ?? throw new FrameworkException($"There is no sound group '{groupName}'.");
        _playbacks.Add(Playback.Create(++_lastSerialId, group, options));
        return _lastSerialId;
    }

    private Playback? Find(int serialId)
    {
        foreach (var playback in _playbacks)
        {
            if (playback.SerialId == serialId)
            {
                return playback;
            }
        }

        return null;
    }

    private void OnAssetLoaded(int serialId, string name, object asset)
    {
        var clip = asset as AudioClip;
        // Two requests for a sound not yet cached both load it. The second to arrive finds the
        // name taken and gives its asset back, as does an asset that is no clip.
        if (clip is null || !_clips.TryAdd(name, clip))
        {
            ServiceRegistry.Require<ResourceService>().UnloadAsset(asset);
        }

        OnClipLoaded(clip is not null, serialId, name, clip, "It is not a sound.");
    }

    private void OnClipLoaded(bool success, int serialId, string path, AudioClip? clip, string? error)
    {
        if (success && clip is not null)
        {
            Start(serialId, clip);
        }
        else
        {
            Fail(serialId, path, error);
        }
    }

    private void Fail(int serialId, string name, string? reason)
    {
        // Nothing has a voice yet, so the goal Stopped ends the playback at once and the next late
        // frame removes it.
        StopSound(serialId);
        FrameworkLog.Error($"Can not play sound '{name}': {reason}");
    }

    private void Start(int serialId, AudioClip clip)
    {
        // The clip may arrive after the sound was stopped, or even removed; then there is nothing
        // to start.
        if (Find(serialId) is not { IsLoading: true } playback)
        {
            return;
        }

        if (TryMakeRoom(playback))
        {
            playback.Start(clip);
        }
        else
        {
            // Refused for want of room: the sound ends without a log entry, and its id is soon
            // ignored.
            playback.FadeTo(VoiceState.Stopped, 0);
        }
    }

    /// <summary>
    /// Counts the group's sounds that have a voice and, when the limit is reached, stops the
    /// weakest for the newcomer. With a limit of 2 and priorities 1 and 0 playing, a newcomer of 0
    /// replaces the 0, while one of -1 is refused.
    /// </summary>
    private bool TryMakeRoom(Playback newcomer)
    {
        var playing = 0;
        Playback? weakest = null;
        foreach (var other in _playbacks)
        {
            // The newcomer is still loading here, so it does not count itself. Paused and fading
            // sounds do take up room.
            if (other.Group == newcomer.Group && !other.IsLoading && !other.IsOver)
            {
                playing++;
                // Strictly less, so the earliest request stays the weakest among equals.
                if (weakest is null || other.Options.Priority < weakest.Options.Priority)
                {
                    weakest = other;
                }
            }
        }

        if (playing < newcomer.Group.VoiceLimit)
        {
            return true;
        }

        // There is no weakest when nothing plays and the limit is 0 or less; the newcomer is
        // refused then too.
        if (weakest is null || weakest.Options.Priority > newcomer.Options.Priority)
        {
            return false;
        }

        // Without a fade the voice stops within this call, before the newcomer's begins.
        weakest.FadeTo(VoiceState.Stopped, 0);
        return true;
    }
}
