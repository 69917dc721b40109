using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework.Audio;

namespace Ulmo.Desktop;

/// <summary>
/// Carries out the engine's audio commands. The device opens with the first sound; without one, silence.
/// </summary>
internal sealed class Speaker
{
    private readonly ConditionalWeakTable<AudioClip, SoundEffect> _buffers = [];
    private readonly Dictionary<Voice, SoundEffectInstance> _sources = [];
    private bool? _hasDevice;
    private bool _isHeld;

    public void Update()
    {
        while (Audio.TryTakeCommand(out var command))
        {
            if (command.Action == AudioAction.Play)
            {
                Play(command.Voice);
            }
            else if (_sources.TryGetValue(command.Voice, out var source))
            {
                Apply(command, source);
            }
        }
    }

    /// <summary>
    /// Keeps every sound quiet, without the game having to know, and lets it go on where it was. Of what starts
    /// meanwhile, only what loops is kept for later: a burst of old effects at the release would be noise.
    /// </summary>
    public void Hold(bool isHeld)
    {
        _isHeld = isHeld;
        foreach (var (voice, source) in _sources)
        {
            if (voice.State == VoiceState.Playing)
            {
                Apply(new AudioCommand(isHeld ? AudioAction.Pause : AudioAction.Resume, voice), source);
            }
        }
    }

    private void Play(Voice voice)
    {
        if ((_isHeld && !voice.Loop) || !(_hasDevice ??= OpenDevice()))
        {
            return;
        }

        var source = _buffers.GetValue(voice.Clip, Upload).CreateInstance();
        source.IsLooped = voice.Loop;
        source.Volume = voice.Volume;
        source.Play();
        if (_isHeld)
        {
            source.Pause();
        }

        _sources.Add(voice, source);
    }

    private void Apply(AudioCommand command, SoundEffectInstance source)
    {
        switch (command.Action)
        {
            case AudioAction.SetVolume:
                source.Volume = command.Voice.Volume;
                break;
            case AudioAction.Pause:
                source.Pause();
                break;
            // A source that has played out would start again; a held one waits for the release.
            case AudioAction.Resume when source.State == SoundState.Paused && !_isHeld:
                source.Resume();
                break;
            case AudioAction.Stop:
                source.Stop();
                source.Dispose();
                _sources.Remove(command.Voice);
                break;
        }
    }

    private static bool OpenDevice()
    {
        // On a machine without a sound card ALSA would fill the console with complaints.
        Sdl.SetEnvironment("ALSOFT_LOGLEVEL", "0", overwrite: 0);
        if (
            OperatingSystem.IsLinux()
            && !Directory.Exists("/dev/snd")
            && Environment.GetEnvironmentVariable("ALSOFT_CONF") is null
        )
        {
            Sdl.SetEnvironment("ALSOFT_DRIVERS", "-alsa,", overwrite: 0);
        }

        try
        {
            SoundEffect.Initialize();
            return true;
        }
        catch (NoAudioHardwareException)
        {
            Log.Info("There is no sound device: the game runs silent.");
            return false;
        }
    }

    // A copy, because the constructor that takes an offset ignores it, and would play the file's header as a click.
    private static SoundEffect Upload(AudioClip clip) =>
        new(clip.Samples.ToArray(), clip.SampleRate, (AudioChannels)clip.Channels);
}
