using cfg.Ulmo;
using static HotfixFramework.Constant.SoundGroup;

namespace HotfixFramework;

/// <summary>Plays rows of the sound table and local files, keeps the one piece of music, and stores mutes and volumes.</summary>
public static class SoundComponentExtension
{
    private const int AgentsPerGroup = 5;
    private const float MusicFadeSeconds = 1;

    private static readonly Dictionary<string, AudioClip> m_DicAudioClips = [];

    /// <summary>The asset path of each row, composed once: the skill sound plays several times a second.</summary>
    private static readonly Dictionary<Sounds_Config, string> m_Paths = [];

    private static int m_MusicSerialId;

    extension(SoundService sound)
    {
        /// <returns>Null when the table has no such row; the music that is playing then goes on.</returns>
        public int? PlayMusic(int musicId)
        {
            if (FindRow(musicId, "sound") is not { } row)
            {
                return null;
            }

            sound.StopMusic(MusicFadeSeconds);
            var options = OptionsOf(row) with { FadeInSeconds = MusicFadeSeconds };
            return m_MusicSerialId = Play(sound, row, Music, options, Constant.AssetPriority.MusicAsset);
        }

        public int PlaySound(int soundId, EntityLogicBase? bindingEntity = null) =>
            FindRow(soundId, "sound") is { } row
                ? Play(
                    sound,
                    row,
                    Sound,
                    OptionsOf(row) with
                    {
                        BoundEntity = bindingEntity?.Entity,
                    },
                    Constant.AssetPriority.SoundAsset
                )
                : 0;

        public int PlayUISound(int uiSoundId) =>
            FindRow(uiSoundId, "UI sound") is { } row
                ? Play(sound, row, UISound, OptionsOf(row), Constant.AssetPriority.UISoundAsset)
                : 0;

        public void StopMusic(float fadeOutSeconds = MusicFadeSeconds)
        {
            sound.StopSound(m_MusicSerialId, fadeOutSeconds);
            m_MusicSerialId = 0;
        }

        public void PauseMusic(float fadeOutSeconds = MusicFadeSeconds) =>
            sound.PauseSound(m_MusicSerialId, fadeOutSeconds);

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

        public void Mute(string groupName, bool mute)
        {
            if (FindGroup(sound, groupName) is { } group)
            {
                group.Mute = mute;
                GameEntry.Setting.SetBool(Constant.Setting.SoundGroupMuted.Replace("{0}", groupName), mute);
                GameEntry.Setting.Save();
            }
        }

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
        public int PlayMusicFile(string path, float volume = 1, float fadeInSeconds = 0) =>
            PlayFileAsMusic(
                sound,
                path,
                new()
                {
                    Loop = true,
                    Priority = 128,
                    Volume = volume,
                    FadeInSeconds = fadeInSeconds,
                }
            );

        /// <summary>Plays a local file once as the music.</summary>
        public int PlayMusicFile1(string path, float volume = 1, float fadeInSeconds = 0) =>
            PlayFileAsMusic(sound, path, new() { Volume = volume, FadeInSeconds = fadeInSeconds });

        public int PlaySoundFile(string path, float volume = 1, float fadeInSeconds = 0) =>
            PlayFile(
                sound,
                path,
                Sound,
                new()
                {
                    Priority = 100,
                    Volume = volume,
                    FadeInSeconds = fadeInSeconds,
                }
            );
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
        var group = groupName.IsNullOrEmpty() ? null : sound.GetGroup(groupName);
        if (group is null)
        {
            FrameworkLog.Warning(
                groupName.IsNullOrEmpty() ? "Sound group is invalid." : $"Sound group '{groupName}' is invalid."
            );
        }

        return group;
    }

    private static SoundOptions OptionsOf(Sounds_Config row) =>
        new()
        {
            Priority = StringUtils.ToInt(row.SoundPriority),
            Loop = row.Loop == 1,
            Volume = row.SoundVolume,
            SpatialBlend = row.SpatialBlend,
        };

    private static int Play(SoundService sound, Sounds_Config row, string group, SoundOptions options, int loadPriority)
    {
        if (!m_Paths.TryGetValue(row, out var path))
        {
            m_Paths[row] = path = AssetUtility.Sound.GetSoundAsset(row.GroupName, row.SoundName);
        }

        sound.EnsureGroup(group);
        return sound.PlaySound(path, group, options, loadPriority);
    }

    private static int PlayFileAsMusic(SoundService sound, string path, SoundOptions options)
    {
        sound.StopMusic(options.FadeInSeconds);
        return m_MusicSerialId = PlayFile(sound, path, Music, options);
    }

    private static int PlayFile(SoundService sound, string path, string group, SoundOptions options)
    {
        sound.EnsureGroup(group);
        return sound.PlaySound(path, group, options, (serialId, file, done) => LoadClip(serialId, file, done).Forget());
    }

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
                clip = request.Succeeded
                    ? m_DicAudioClips[path] = AudioClip.FromWav(Path.GetFileName(path), request.Bytes)
                    : null;
            }
            catch (InvalidDataException notAudio)
            {
                error = notAudio.Message;
            }
        }

        done(clip is not null, serialId, path, clip, error);
    }
}
