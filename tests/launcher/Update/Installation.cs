using Ulmo.Packer;

namespace Main.Runtime.Tests;

/// <summary>What a start ended up with.</summary>
internal sealed record Played(string Code, string Table, string Asset)
{
    public static Played All(string version) => new(version, version, version);
}

/// <summary>An installed <see cref="TinyGame"/> of version "1", its data folder, and a resource server.</summary>
internal sealed class Installation : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LoopbackServer _server;
    private Dictionary<string, byte[]> _served = [];

    public Installation()
    {
        var release = TinyGame.Release(Played.All("1"));
        foreach (var file in release.Installed())
        {
            FileUtils.CreateFileByByte(_folder[file.Path], file.Bytes);
        }

        _server = new LoopbackServer(request =>
        {
            var reply = _served.TryGetValue(request.Path, out var bytes) ? new Reply(bytes) : Reply.NotFound;
            return Fault?.Invoke(request.Path, reply) ?? reply;
        });
        Publish(Played.All("1"));
    }

    /// <summary>Takes the path and the right reply, and may give another.</summary>
    public Func<string, Reply, Reply?>? Fault { get; set; }

    public string DataFolder => _folder["Data"];

    /// <summary>The first word of each file name that the last start asked for, in alphabetical order.</summary>
    public IEnumerable<string> Requested =>
        _server.Requests.Select(request => Path.GetFileName(request.Path).Split('.')[0]).Order(StringComparer.Ordinal);

    public void Publish(Played versions) =>
        _served = TinyGame
            .Release(versions)
            .Served()
            .ToDictionary(file => "/" + FileUtils.GetPath(file.Path), file => file.Bytes);

    public string Downloaded(string pattern) =>
        Directory.GetFiles(DataFolder, pattern, SearchOption.AllDirectories).Single();

    /// <summary>A start that gets to the game without asking anything.</summary>
    public Played Play(LaunchMode mode = LaunchMode.Updatable, bool online = true) =>
        Start(
            host =>
            {
                host.IsNetworkReachable = online;
                return TinyGame.Await(host);
            },
            mode
        );

    /// <summary>A start on which the player agrees to the download.</summary>
    public Played Update() =>
        Start(host =>
        {
            Agree(host);
            return TinyGame.Await(host);
        });

    public static void Agree(HeadlessHost host)
    {
        host.RunUntil(() => host.Shows("更新文件大小"));
        host.Tap("确定");
    }

    public void Start(Action<HeadlessHost> test, LaunchMode mode = LaunchMode.Updatable) =>
        Start(
            host =>
            {
                test(host);
                return true;
            },
            mode
        );

    public T Start<T>(Func<HeadlessHost, T> test, LaunchMode mode = LaunchMode.Updatable)
    {
        _server.Requests.Clear();
        var options = new LaunchOptions { Mode = mode, ResourceServer = _server.Address };
        return HeadlessHost.Run(
            new HostOptions { PackageFolder = _folder[Release.PackageFolder], DataFolder = DataFolder },
            host =>
            {
                Launcher.Start(options);
                return test(host);
            }
        );
    }

    public void Dispose()
    {
        _server.Dispose();
        _folder.Dispose();
    }
}
