/*
 * Plays sounds from two sources that meet in SoundService.PlaySound: table rows go through Play,
 * local files through PlayFile, and both make sure that the group exists first. Music differs from
 * other sounds in that its serial id is remembered, so that a new piece can stop the old one and
 * pause, resume and stop can reach it. The id and the two caches are static and so shared by all
 * callers. Mute and SetVolume change the group and save the setting in the same call.
 */
using cfg.Ulmo;
using static HotfixFramework.Constant.SoundGroup;

namespace HotfixFramework;

/// <summary>
/// Plays rows of the sound table and local files, keeps the one piece of music, and stores mutes and volumes.
/// </summary>
public static class SoundComponentExtension
{
    private const int AgentsPerGroup = 5;
    private const float MusicFadeSeconds = 1;

    /// <summary>
    /// Clips made from local files, by path. A cached path is not read again, so a file replaced on
    /// disk keeps its earlier clip.
    /// </summary>
    private static readonly Dictionary<string, AudioClip> m_DicAudioClips = [];

    /// <summary>The asset path of each row, composed once: the skill sound plays several times a second.</summary>
    private static readonly Dictionary<Sounds_Config, string> Paths = [];

    /// <summary>
    /// The piece that StopMusic, PauseMusic and ResumeMusic act on; 0 after a stop.
    /// </summary>
    private static int m_MusicSerialId;

    extension(SoundService sound)
    {
        /// <returns>Null when the table has no such row; the music that is playing then goes on.</returns>
        public int? PlayMusic(int musicId, object? userData = null)
        {
            if (FindRow(musicId, "sound") is not { } row)
            {
                return null;
            }

            // Must come before the new id is stored, since StopMusic acts on the stored id and
            // then resets it. The old piece fades out while the new one fades in.
            sound.StopMusic(MusicFadeSeconds);
            var options = OptionsOf(row, userData) with { FadeInSeconds = MusicFadeSeconds };
            return m_MusicSerialId = Play(sound, row, Music, options, Constant.AssetPriority.MusicAsset);
        }

        // A missing row gives 0 here, where PlayMusic gives null.
        public int PlaySound(int soundId, EntityLogicBase? bindingEntity = null, object? userData = null)
        {
            if (FindRow(soundId, "sound") is not { } row)
            {
                return 0;
            }

            var options = OptionsOf(row, userData) with { BoundEntity = bindingEntity?.Entity };
            return Play(sound, row, Sound, options, Constant.AssetPriority.SoundAsset);
        }

        public int PlayUISound(int uiSoundId, object? userData = null) =>
            FindRow(uiSoundId, "UI sound") is { } row
                ? Play(sound, row, UISound, OptionsOf(row, userData), Constant.AssetPriority.UISoundAsset)
                : 0;

        /// <param name="fadeInSeconds">How long it takes to fade out.</param>
        public void StopMusic(float fadeInSeconds = MusicFadeSeconds)
        {
            sound.StopSound(m_MusicSerialId, fadeInSeconds);
            // Forgotten at once, although the fade may still be running. A later pause or resume
            // no longer reaches that piece.
            m_MusicSerialId = 0;
        }

        /// <param name="fadeInSeconds">How long it takes to fade out.</param>
        public void PauseMusic(float fadeInSeconds = MusicFadeSeconds) =>
            sound.PauseSound(m_MusicSerialId, fadeInSeconds);

        // Works after PauseMusic, which keeps the id, but not after StopMusic.
        public void ResumeMusic(float fadeInSeconds = MusicFadeSeconds) =>
            sound.ResumeSound(m_MusicSerialId, fadeInSeconds);

        /// <summary>Adds a group such as <see cref="Constant.SoundGroup.Sound"/> unless it is there.</summary>
        public void EnsureGroup(string groupName)
        {
            if (!sound.HasGroup(groupName))
            {
                sound.AddGroup(groupName, AgentsPerGroup);
            }
        }

        /// <summary>True also for a group that does not exist.</summary>
        public bool IsMuted(string groupName) => FindGroup(sound, groupName)?.Mute ?? true;

        // For an unknown group nothing is changed or stored; FindGroup only logs a warning.
        public void Mute(string groupName, bool mute)
        {
            if (FindGroup(sound, groupName) is { } group)
            {
                group.Mute = mute;
                GameEntry.Setting.SetBool(Constant.Setting.SoundGroupMuted.Replace("{0}", groupName), mute);
                GameEntry.Setting.Save();
            }
        }

        // An unknown group reads as 0, the same as a silent one, but leaves a warning in the log.
        public float GetVolume(string groupName) => FindGroup(sound, groupName)?.Volume ?? 0;

        public void SetVolume(string groupName, float volume)
        {
            if (FindGroup(sound, groupName) is { } group)
            {
                group.Volume = volume;
                GameEntry.Setting.SetFloat(Constant.Setting.SoundGroupVolume.Replace("{0}", groupName), volume);
                GameEntry.Setting.Save();
            }
        }

        /// <summary>Loops a local file as the music.</summary>
        public int PlayMusicFile(string path, float volume = 1, float fadeInSeconds = 0, object? userData = null) =>
            PlayFileAsMusic(
                sound,
                path,
                OptionsOf(priority: 128, volume, fadeInSeconds, userData) with
                {
                    Loop = true,
                }
            );

        /// <summary>Plays a local file once as the music.</summary>
        public int PlayMusicFile1(string path, float volume = 1, float fadeInSeconds = 0, object? userData = null) =>
            PlayFileAsMusic(sound, path, OptionsOf(priority: 0, volume, fadeInSeconds, userData));

        // The id is not kept as the music, so the caller needs the returned one to stop this
        // sound.
        public int PlaySoundFile(string path, float volume = 1, float fadeInSeconds = 0, object? userData = null) =>
            PlayFile(sound, path, Sound, OptionsOf(priority: 100, volume, fadeInSeconds, userData));
    }

    private static Sounds_Config? FindRow(int id, string kind)
    {
        var row = GameEntry.Config.Tables.TbSounds_Config.GetOrDefault(id);
        if (row is null)
        {
            FrameworkLog.Warning($"Can not load {kind} '{id}' from data table.");
        }

        return row;
    }

    private static SoundGroup? FindGroup(SoundService sound, string groupName)
    {
        // An empty name never reaches the service. It ends as null like an unknown name, with a
        // warning of its own.
        var group = groupName.IsNullOrEmpty() ? null : sound.GetGroup(groupName);
        if (group is null)
        {
            FrameworkLog.Warning(
                groupName.IsNullOrEmpty() ? "Sound group is invalid." : $"Sound group '{groupName}' is invalid."
            );
        }

        return group;
    }

    private static SoundOptions OptionsOf(int priority, float volume, float fadeInSeconds, object? userData) =>
        new()
        {
            Priority = priority,
            Volume = volume,
            FadeInSeconds = fadeInSeconds,
            UserData = userData,
        };

    /// <summary>
    /// Only a Loop value of exactly 1 repeats the sound. The priority is converted to a number from
    /// the row, and the fade is 0 unless the caller replaces it, as PlayMusic does.
    /// </summary>
    private static SoundOptions OptionsOf(Sounds_Config row, object? userData) =>
        OptionsOf(StringUtils.ToInt(row.SoundPriority), row.SoundVolume, fadeInSeconds: 0, userData) with
        {
            Loop = row.Loop == 1,
            SpatialBlend = row.SpatialBlend,
        };

    private static int Play(SoundService sound, Sounds_Config row, string group, SoundOptions options, int loadPriority)
    {
        if (!Paths.TryGetValue(row, out var path))
        {
            // The row's GroupName only helps to find the asset. Which sound group plays it is
            // decided by the group argument.
            Paths[row] = path = AssetUtility.Sound.GetSoundAsset(row.GroupName, row.SoundName);
        }

        sound.EnsureGroup(group);
        return sound.PlaySound(path, group, options, loadPriority);
    }

    private static int PlayFileAsMusic(SoundService sound, string path, SoundOptions options)
    {
        // The new piece's fade-in also serves as the old one's fade-out. With the default of 0 the
        // old music gets no fade.
        sound.StopMusic(options.FadeInSeconds);
        return m_MusicSerialId = PlayFile(sound, path, Music, options);
    }

    private static int PlayFile(SoundService sound, string path, string group, SoundOptions options)
    {
        sound.EnsureGroup(group);
        // The service gets a loader in place of a load priority. The loader runs as a task that
        // nobody awaits, and reports back through done.
        return sound.PlaySound(path, group, options, (serialId, file, done) => LoadClip(serialId, file, done).Forget());
    }

    /// <summary>
    /// Reads a WAV file into a clip, or takes it from the cache, and reports the outcome to the
    /// service. A failed request and unreadable data both end in done with false, no clip and the
    /// error text.
    /// </summary>
    private static async Task LoadClip(int serialId, string path, ClipLoaded done)
    {
        string? error = null;
        if (!m_DicAudioClips.TryGetValue(path, out var clip))
        {
            using var request = HttpRequest.Get(FileAddress.From(path)).Send();
            await request;
            try
            {
                error = request.Error;
                // Only a clip that was read successfully enters the cache, so a file that failed
                // is tried again next time.
                clip = request.Succeeded
                    ? m_DicAudioClips[path] = AudioClip.FromWav(Path.GetFileName(path), request.Bytes)
                    : null;
            }
            catch (InvalidDataException notAudio)
            {
                // The assignment above did not complete, so clip is still null from the failed
                // lookup and the call below reports a failure.
                error = notAudio.Message;
            }
        }

        done(clip is not null, serialId, path, clip, error);
    }
}
