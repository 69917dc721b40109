using System.Text;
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

    private byte[] Served(string part) => _served.First(file => file.Key.Contains(part)).Value;

    public void Publish(Played versions) =>
        _served = TinyGame
            .Release(versions)
            .Served()
            .ToDictionary(file => "/" + FileUtils.GetPath(file.Path), file => file.Bytes);

    /// <summary>
    /// The version file and the gzip list of the resources last published, with packages changed, and the version
    /// number too if one is given. The list is written as it is, whatever a parser would think of it.
    /// </summary>
    public (string Version, byte[] List) ForgeResources(Func<PackageInfo, PackageInfo> change, int? number = null)
    {
        var version = VersionInfo.Parse(Encoding.UTF8.GetString(Served("/ResourceVersion.txt")))!;
        var published = ResourceList.Parse(Gzip.Decompress(Served("/ResourceList."), ResourceList.MaxLength));
        var list = (
            published with
            {
                Version = number ?? published.Version,
                Packages = [.. published.Packages.Select(change)],
            }
        ).ToBytes();
        var gzip = Gzip.Compress(list);
        var (plain, compressed) = (Checksum.Of(list), Checksum.Of(gzip));
        var forged = version with
        {
            InternalResourceVersion = number ?? version.InternalResourceVersion,
            VersionListLength = plain.Length,
            VersionListHashCode = plain.Crc,
            VersionListZipLength = compressed.Length,
            VersionListZipHashCode = compressed.Crc,
        };
        return (forged.ToJson(), gzip);
    }

    /// <summary>The text of a module list in which one module is this gzip file, of this listed length.</summary>
    public static string ReplaceModule(Reply list, string name, byte[] gzip, long length)
    {
        var file = Checksum.Of(gzip);
        return ChangeModule(
            list,
            name,
            module => new(name, "", module.GroupName, module.HashCode, length, file.Crc, file.Length)
        );
    }

    /// <summary>The text of a module list in which only the hash that names one module's file has changed.</summary>
    public static string RehashModule(Reply list, string name) =>
        ChangeModule(
            list,
            name,
            module =>
                new(
                    name,
                    module.PathRoot,
                    module.GroupName,
                    module.HashCode + 1,
                    module.Length,
                    module.CompressedHashCode,
                    module.CompressedLength
                )
        );

    /// <summary>The one file of the pattern that the game reads, not the copy kept of the last finished update.</summary>
    public string Downloaded(string pattern) => Copies(pattern).Single(path => !path.Contains(KeptFolder));

    /// <summary>Every file of the pattern in the data folder, the kept copies among them.</summary>
    public string[] Copies(string pattern) => Directory.GetFiles(DataFolder, pattern, SearchOption.AllDirectories);

    private static string KeptFolder => $"{Path.DirectorySeparatorChar}Sealed{Path.DirectorySeparatorChar}";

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

    private static string ChangeModule(Reply list, string name, Func<AssemblyInfo, AssemblyInfo> change)
    {
        var published = AssemblyVersionList.Parse(Encoding.UTF8.GetString(list.Body))!;
        AssemblyInfo[] modules =
        [
            .. published.Assemblies.Select(module => module.Name == name ? change(module) : module),
        ];
        return (published with { Assemblies = modules }).ToText();
    }
}
