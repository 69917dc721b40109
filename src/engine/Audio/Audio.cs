namespace Ulmo.Engine;

/// <summary>
/// Plays clips. The engine keeps each voice's state and time itself and only tells the host what to do, so the game
/// behaves the same with and without a sound device.
/// </summary>
public static class Audio
{
    private static readonly List<Voice> Live = [];
    private static readonly Queue<AudioCommand> Commands = [];

    /// <summary>The voices that are playing or paused, oldest first.</summary>
    public static IReadOnlyList<Voice> Voices => Live;

    public static Voice Play(AudioClip clip, float volume = 1, bool loop = false)
    {
        var voice = new Voice(clip, volume, loop);
        Live.Add(voice);
        Send(AudioAction.Play, voice);
        return voice;
    }

    /// <summary>For the host, which takes all commands after each frame.</summary>
    public static bool TryTakeCommand(out AudioCommand command) => Commands.TryDequeue(out command);

    internal static void Update(float realSeconds)
    {
        for (var i = Live.Count - 1; i >= 0; i--)
        {
            Live[i].Advance(realSeconds);
        }
    }

    internal static void Send(AudioAction action, Voice voice)
    {
        if (action == AudioAction.Stop)
        {
            Live.Remove(voice);
        }

        Commands.Enqueue(new AudioCommand(action, voice));
    }
}
