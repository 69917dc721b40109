using Ulmo.Services;

namespace Ulmo.Desktop;

/// <summary>The player's folder, held against a second game for as long as this one runs.</summary>
internal sealed class DataFolder : IDisposable
{
    public const string LogName = "game.log";

    private const string LockName = "lock";
    private const string DeviceIdName = "device-id";

    /// <summary>Made and gone again at once.</summary>
    private const string ProbeName = ".write-check";

    /// <summary>
    /// What a start needs of the folder, in this order, each told in the player's words and in the log's. A folder
    /// that a start could only read would lose every save, and its log could not say why. A log file that alone cannot
    /// be written stops nothing: the log gives it up and the game plays on.
    /// </summary>
    private static readonly Step[] Steps =
    [
        new("", IsFile: false, "无法创建数据目录", "it cannot be made", folder => folder.Make("")),
        new(LockName, IsFile: true, $"无法建立锁文件 {LockName}", "its lock cannot be taken", folder => folder.Lock()),
        new(ProbeName, IsFile: true, "无法在数据目录中新建文件", "no file can be made in it", Probe("")),
        new(DeviceIdName, IsFile: true, $"无法保存设备标识 {DeviceIdName}", "the device id cannot be kept", Keep),
    ];

    /// <summary>Asked only of a game that downloads updates: the others never write there.</summary>
    private static readonly Step Updates = new(
        ResourceService.UpdatesFolderName,
        IsFile: false,
        $"无法写入更新目录 {ResourceService.UpdatesFolderName}",
        "its updates folder cannot be written",
        Probe(ResourceService.UpdatesFolderName)
    );

    private FileStream? _lock;

    private DataFolder(string path) => Path = path;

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
    public string DeviceId { get; private set; } = "";

    public string this[string name] => System.IO.Path.Combine(Path, name);

    /// <param name="takesUpdates">Whether the game downloads updates into the folder.</param>
    /// <exception cref="StartException">The folder cannot be written, or another game has it.</exception>
    public static DataFolder Open(string path, bool takesUpdates = false)
    {
        var step = Steps[0];
        DataFolder? folder = null;
        try
        {
            folder = new DataFolder(System.IO.Path.GetFullPath(path));
            Step[] steps = takesUpdates ? [.. Steps, Updates] : Steps;
            foreach (var next in steps)
            {
                step = next;
                step.Take(folder);
            }

            return folder;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            folder?.Dispose();
            var shown = folder?.Path ?? path;
            throw new StartException(
                $"The data folder '{shown}' cannot be used: {step.Logged}: {exception.Message}",
                exception,
                new Notice(
                    "数据目录无法使用",
                    $"{step.Told}：{CauseOf(exception, folder?[step.Name])}。\n请检查数据目录的权限与剩余空间后重启游戏。",
                    $"数据目录：{shown}"
                )
            );
        }

        string CauseOf(Exception exception, string? target) =>
            target is null ? exception.Message
            : step.IsFile && Directory.Exists(target) ? "那里是一个文件夹"
            : !step.IsFile && FileAbove(target) is { } file ? $"路径中的 {System.IO.Path.GetFileName(file)} 是一个文件"
            : exception is UnauthorizedAccessException ? "没有写入的权限"
            : exception.Message;
    }

    public void Dispose() => _lock?.Dispose();

    /// <summary>The file that stands where the folder or one of the folders that hold it should be.</summary>
    private static string? FileAbove(string folder)
    {
        for (var path = folder; path is not null; path = System.IO.Path.GetDirectoryName(path))
        {
            if (File.Exists(path))
            {
                return path;
            }
        }

        return null;
    }

    /// <summary>A file that is gone again at once: an existing file that opens tells nothing of new ones.</summary>
    private static Action<DataFolder> Probe(string name) =>
        folder =>
        {
            folder.Make(name);
            using var probe = new FileStream(
                System.IO.Path.Combine(folder[name], ProbeName),
                FileMode.Create,
                FileAccess.Write,
                FileShare.None,
                bufferSize: 1,
                FileOptions.DeleteOnClose
            );
        };

    private static void Keep(DataFolder folder)
    {
        var file = folder[DeviceIdName];
        if (File.Exists(file) && File.ReadAllText(file).Trim() is { Length: > 0 } kept)
        {
            folder.DeviceId = kept;
            return;
        }

        folder.DeviceId = System.Security.Cryptography.RandomNumberGenerator.GetHexString(32, lowercase: true);
        File.WriteAllText(file, folder.DeviceId);
    }

    private void Make(string name) => Directory.CreateDirectory(this[name]);

    /// <summary>The system lets go of the lock when the process ends, however it ends.</summary>
    private void Lock()
    {
        try
        {
            _lock = new FileStream(this[LockName], FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
        }
        catch (IOException exception) when (File.Exists(this[LockName]))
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

    /// <param name="Name">The file or folder in the data folder that the step makes or writes.</param>
    /// <param name="Told">What could not be done, in the notice.</param>
    /// <param name="Logged">The same in the line on the console.</param>
    private sealed record Step(string Name, bool IsFile, string Told, string Logged, Action<DataFolder> Take);
}
