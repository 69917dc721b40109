/*
 * Checks DataFolder.Open inside the test process: what it creates, what it tolerates and how it
 * refuses a folder. The refusals share one theory, in which Prepare puts the folder into a named
 * state and the test compares the StartException's log message and its notice for the player. An
 * open folder holds a lock until it is disposed, so each test that opens one folder repeatedly
 * closes it in between.
 */
namespace Ulmo.Desktop.Tests;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder _folders = new();

    public void Dispose() => _folders.Dispose();

    [Fact]
    public void The_device_id_stays_with_its_folder()
    {
        Assert.Equal(IdOf(_folders["mine"]), IdOf(_folders["mine"]));
        Assert.NotEqual(IdOf(_folders["mine"]), IdOf(_folders["yours"]));
    }

    [Fact]
    public void A_folder_that_takes_updates_keeps_only_its_own_files_after_its_checks()
    {
        // Opening tries out whether files can be made, so the listing after closing shows that
        // none of those trial files stay.
        using (DataFolder.Open(_folders.Path, takesUpdates: true)) { }

        Assert.Equal(
            ["Updates", "device-id", "lock"],
            Directory.GetFileSystemEntries(_folders.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal)
        );
        Assert.Empty(Directory.GetFileSystemEntries(_folders["Updates"]));
    }

    [Fact]
    public void A_game_that_takes_no_updates_is_not_stopped_by_its_updates_folder()
    {
        // A file now stands where the updates folder would go. Without takesUpdates that place
        // must not matter.
        _folders.Write("Updates", "");

        using var folder = DataFolder.Open(_folders.Path);

        Assert.NotEmpty(folder.DeviceId);
    }

    [Fact]
    public void A_log_that_cannot_be_written_stops_nothing()
    {
        // A folder in the log's place makes the log impossible to write, and opening must still
        // succeed.
        Directory.CreateDirectory(_folders["game.log"]);

        using var folder = DataFolder.Open(_folders.Path, takesUpdates: true);

        Assert.NotEmpty(folder.DeviceId);
    }

    /// <summary>
    /// The state is both the test's label and the input of Prepare. The second text must appear in
    /// the notice, and the third must follow the path in the exception's message.
    /// </summary>
    [Theory]
    [InlineData("a file in its place", "无法创建数据目录：路径中的 data 是一个文件", "it cannot be made")]
    [InlineData("a file above it", "无法创建数据目录：路径中的 data 是一个文件", "it cannot be made")]
    [InlineData("read-only and empty", "无法建立锁文件 lock：没有写入的权限", "its lock cannot be taken")]
    [InlineData("read-only and played", "无法在数据目录中新建文件：没有写入的权限", "no file can be made in it")]
    [InlineData("a folder named device-id", "device-id：那里是一个文件夹", "the device id cannot be kept")]
    [InlineData("a file named Updates", "更新目录 Updates：路径中的 Updates 是一个文件", "its updates folder")]
    [InlineData(
        "read-only updates",
        "无法写入更新目录 Updates：没有写入的权限",
        "its updates folder cannot be written"
    )]
    public void A_folder_that_cannot_be_used_is_told_by_name_with_what_is_wrong(
        string state,
        string told,
        string logged
    )
    {
        // For a file above it, the folder asked for is data/inner while data itself is the file,
        // so the notice still names data.
        var path = _folders[state == "a file above it" ? "data/inner" : "data"];
        using var readOnly = Prepare(state, _folders["data"]);

        // Dispose matters only if no exception comes: it then releases the folder before the test
        // fails.
        var refusal = Assert.Throws<StartException>(() => DataFolder.Open(path, takesUpdates: true).Dispose());

        Assert.StartsWith($"The data folder '{path}' cannot be used: {logged}", refusal.Message);
        // The message has to fit on one line of errors.
        Assert.DoesNotContain('\n', refusal.Message);
        Assert.Equal("数据目录无法使用", refusal.Notice?.Headline);
        Assert.Contains(told, refusal.Notice!.Text);
        Assert.Equal($"数据目录：{path}", refusal.Notice.Detail);

        // Whatever the checks made is gone again, and the lock is let go.
        readOnly?.Dispose();
        Assert.DoesNotContain(".write-check", Directory.Exists(path) ? Directory.GetFiles(path) : []);
        // Once writing is allowed again these folders are usable, and opening one proves that the
        // failed attempt did not keep the lock. In the other states the obstacle is still there.
        if (state.StartsWith("read-only", StringComparison.Ordinal))
        {
            using var opened = DataFolder.Open(path);
        }
    }

    /// <summary>
    /// Returns the guard that keeps a path read-only until it is disposed, or null when a misplaced
    /// file or folder is the obstacle.
    /// </summary>
    private ReadOnlyPath? Prepare(string state, string path)
    {
        switch (state)
        {
            case "a file in its place" or "a file above it":
                _folders.Write("data", "");
                return null;
            case "read-only and empty":
                return new ReadOnlyPath(Directory.CreateDirectory(path).FullName);
            case "read-only and played":
                // Opening it once while it is writable leaves a lock file and a device id, so the
                // later attempt gets past the lock and fails on making a new file.
                using (DataFolder.Open(path)) { }

                return new ReadOnlyPath(path);
            case "read-only updates":
                // Only the Updates folder becomes read-only, so the checks of the data folder
                // itself pass first.
                using (DataFolder.Open(path, takesUpdates: true)) { }

                _folders.Write("data/Updates/LastUpdate.txt", "1 2 3");
                return new ReadOnlyPath(Path.Combine(path, "Updates"));
            default:
                // A folder or a file where the other should be.
                var name = state.Split(' ')[^1];
                if (name == "Updates")
                {
                    _folders.Write($"data/{name}", "");
                }
                else
                {
                    Directory.CreateDirectory(Path.Combine(path, name));
                }

                return null;
        }
    }

    private static string IdOf(string path)
    {
        // The folder is closed before the id is returned, which lets the next call open the same
        // path.
        using var folder = DataFolder.Open(path);
        return folder.DeviceId;
    }
}
