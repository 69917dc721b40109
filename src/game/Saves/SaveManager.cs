namespace HotfixGamePlay;

/// <summary>
/// The way to the player's archive and to the one that all players of the device share. A record saves itself in the
/// frame in which it changes; only realm experience and the last-online time wait for the autosave.
/// </summary>
public sealed class SaveManager : Singleton<SaveManager>
{
    /// <summary>The client's version, as the web service knows it.</summary>
    public const string gameappversion = "104";
    public const string archiveversion = "103";

    /// <summary>The one key of the common archive.</summary>
    public const string ADFREEFREEKEY = "isaddfredd";

    private const int PlayerIndex = 1;
    private const string CommonArchiveName = "java.svq";
    private const long AutosaveMilliseconds = 10_000;

    /// <summary>Made when an archive is opened: the tables have been loaded by then.</summary>
    private static SaveFormat Format =>
        new()
        {
            Json = SaveRecordWriter.Json,
            Records = SaveKeys.Types,
            Tables = GameEntry.Config.Fingerprint,
            Check = SaveLimits.Check,
        };

    /// <summary>Why the file of an archive could not be read. The player has been told, and asked to restart.</summary>
    private static readonly Dictionary<string, IOException> Unreadable = [];

    public static string PersonalArchiveName { get; private set; } = "";

    private SaveArchive Personal => field ??= Open(GetPersonalArchiveName());

    private SaveArchive Common
    {
        get
        {
            // Nothing plays the common archive at the start, so what it holds when opened is the copy to keep.
            if (field is null)
            {
                field = Open(CommonArchiveName);
                field.KeepCopy();
            }

            return field;
        }
    }

    public string GetPersonalArchiveName() => $"{PlayerIndex}_{archiveversion}.svq";

    /// <summary>Once, when play starts, before the other managers.</summary>
    public void Init()
    {
        PersonalArchiveName = GetPersonalArchiveName();

        // Reads the previous run's last-online time, so it comes before the new one is stored.
        GuajiManager.Instance.Init();
        SaveLastOnlineTime();
        GameEntry.Timer.AddRepeatedTimer(AutosaveMilliseconds, 0, Save);
        Application.PauseChanged += OnAppPause;
        Application.Quitting += OnAppQuit;
        ServiceRegistry.Require<SaveService>().Stalled += _ => UIUtil.ShowTips(TipIds.ProgressNotSaved, onPlate: true);
    }

    public bool HasWithUser(string key) => Personal.Has(key);

    /// <summary>
    /// Reads from the player's archive what comes before play. Whatever the reading throws makes the save one that
    /// cannot be played: it takes the damaged path, the player is told, and the reading is done again on what took its
    /// place. Nothing of the save is applied yet, so nothing of it is left behind.
    /// </summary>
    public void ReadGuarded(Action read)
    {
        var archive = Personal;
        var isRefused = false;
        while (true)
        {
            try
            {
                read();
                break;
            }
            catch (Exception fault)
            {
                // Each refusal leaves less to fall back on, down to nothing: a fault then is not the save's.
                if (!archive.Refuse(fault))
                {
                    throw;
                }

                isRefused = true;
            }
        }

        if (isRefused)
        {
            TellRecovery(archive.Recovery, mustRestart: false);
        }
    }

    /// <summary>
    /// Enters play with what the player's archive holds, and keeps it as the safety copy once it plays. A fault on the
    /// way leaves the records half made from a save that cannot be played, and they live for the process: the save
    /// takes the damaged path, this run writes nothing more, and the player is told to start again, which plays what
    /// took its place.
    /// </summary>
    public void EnterGuarded(Action enter)
    {
        var archive = Personal;
        try
        {
            enter();
        }
        catch (Exception fault)
        {
            if (!archive.Refuse(fault))
            {
                throw;
            }

            archive.Retire();
            TellRecovery(archive.Recovery, mustRestart: true);
            return;
        }

        archive.KeepCopy();
    }

    public T LoadWithUser<T>(string key, T defaultValue) => Personal.Load(key, defaultValue);

    /// <summary>
    /// Stores the value as it stands when the frame ends, in one transaction with all else that the frame saves.
    /// </summary>
    public void SaveWithUser<T>(string key, T value)
        where T : notnull => Personal.Save(key, value);

    public T LoadCommon<T>(string key, T defaultValue) => Common.Load(key, defaultValue);

    public void SaveCommon<T>(string key, T value)
        where T : notnull => Common.Save(key, value);

    public long GetLocalTimeZoneStamp() => LocalStamp.Now;

    /// <summary>0 before the first play.</summary>
    public long GetLastOnlineTime() => LoadWithUser(SaveKeys.LastOnlineTime, 0L);

    public void SaveLastOnlineTime() => SaveWithUser(SaveKeys.LastOnlineTime, GetLocalTimeZoneStamp());

    /// <summary>The autosave.</summary>
    public void Save()
    {
        SaveLastOnlineTime();
        SavePetsAndHero();
    }

    /// <summary>This build shows no advertisements, whatever the common archive says.</summary>
    public bool IsAdFree() => true;

    private static SaveArchive Open(string name)
    {
        // Every later use fails as the first did, without a dialog of its own or another wait on the file.
        if (Unreadable.TryGetValue(name, out var failure))
        {
            throw new IOException(failure.Message, failure);
        }

        SaveArchive archive;
        try
        {
            archive = ServiceRegistry.Require<SaveService>().Open(name, Format);
        }
        catch (IOException e)
        {
            Unreadable[name] = e;
            Dialogs.Notify(
                e is SaveNeedsUpdateException
                    ? $"存档 {name} 来自更新后的游戏，\n当前版本无法读取，存档已原样保留。\n请连接网络后重新启动游戏以完成更新。"
                    : $"无法读取存档 {name}。\n请检查数据目录的权限后重新启动游戏。",
                Application.Quit
            );
            throw;
        }

        if (archive.Recovery != SaveRecovery.None)
        {
            TellRecovery(archive.Recovery, mustRestart: false);
        }

        return archive;
    }

    private static void TellRecovery(SaveRecovery recovery, bool mustRestart)
    {
        var remedy =
            recovery == SaveRecovery.RestoredFromCopy ? "已恢复到上次启动时的进度" : "且没有可用的备份，已新建存档";
        var message = $"存档已损坏，{remedy}。\n损坏的文件仍保留在数据目录中。";
        if (mustRestart)
        {
            Dialogs.Notify($"{message}\n请重新启动游戏。", Application.Quit);
        }
        else
        {
            Dialogs.Notify(message);
        }
    }

    private static void SavePetsAndHero()
    {
        PetManager.Instance.Save();
        Hero.Instance.Save();
    }

    // No last-online time here: a sleep of the machine is announced only after it, and would count as time played.
    private static void OnAppPause(bool isPaused)
    {
        if (isPaused)
        {
            SavePetsAndHero();
        }
    }

    private void OnAppQuit()
    {
        // A game that is closed while paused, as a machine that sleeps pauses it, has been away since its pause.
        if (!Application.IsPaused)
        {
            SaveLastOnlineTime();
        }

        SavePetsAndHero();
    }
}
