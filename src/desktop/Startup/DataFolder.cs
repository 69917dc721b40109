namespace Ulmo.Desktop;

/// <summary>The player's folder, held against a second game for as long as this one runs.</summary>
internal sealed class DataFolder : IDisposable
{
    private readonly FileStream _lock;

    private DataFolder(string path)
    {
        Path = Directory.CreateDirectory(path).FullName;
        _lock = Lock();
        DeviceId = KeepDeviceId();
    }

    public static string DefaultPath =>
        System.IO.Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.ApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            "Ulmo"
        );

    public string Path { get; }

    /// <summary>Random, and made on the first start: it tells nothing about the machine.</summary>
    public string DeviceId { get; }

    public string this[string name] => System.IO.Path.Combine(Path, name);

    /// <exception cref="StartException">The folder cannot be written, or another game has it.</exception>
    public static DataFolder Open(string path)
    {
        try
        {
            return new DataFolder(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new StartException($"The data folder '{path}' cannot be used: {exception.Message}", exception);
        }
    }

    public void Dispose() => _lock.Dispose();

    /// <summary>The system lets go of the lock when the process ends, however it ends.</summary>
    private FileStream Lock()
    {
        try
        {
            return new FileStream(this["lock"], FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
        }
        catch (IOException exception) when (File.Exists(this["lock"]))
        {
            throw new StartException(
                $"The game is already running on the data folder '{Path}'.",
                exception,
                new Notice(
                    "青禾仙途已在运行",
                    "同一个数据目录一次只能打开一个游戏，\n请回到已打开的游戏窗口。",
                    $"数据目录：{Path}"
                )
            );
        }
    }

    private string KeepDeviceId()
    {
        var file = this["device-id"];
        if (File.Exists(file) && File.ReadAllText(file).Trim() is { Length: > 0 } kept)
        {
            return kept;
        }

        var id = System.Security.Cryptography.RandomNumberGenerator.GetHexString(32, lowercase: true);
        File.WriteAllText(file, id);
        return id;
    }
}
