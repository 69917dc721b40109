namespace Ulmo.Services.Tests;

/// <summary>The resource and scene services in a running engine, with steps that wait for their callbacks.</summary>
internal sealed class ResourceRig
{
    private readonly HeadlessHost _host;
    private readonly EventService _events;

    public ResourceRig(HeadlessHost host, string server = "")
    {
        _host = host;
        var root = new SceneObject("Services");
        _events = root.Add<EventService>();
        root.Add<DownloadService>();
        Base = root.Add<BaseService>();
        Resources = root.Add<ResourceService>();
        Scenes = root.Add<SceneService>();
        Resources.ServerFolder = FileAddress.From(server);
    }

    public HeadlessHost Host => _host;

    public BaseService Base { get; }

    public ResourceService Resources { get; }

    public SceneService Scenes { get; }

    /// <summary>Collects what <paramref name="read"/> takes from every event of a kind.</summary>
    public List<TValue> Watch<TEvent, TValue>(Func<TEvent, TValue> read)
        where TEvent : EventRecord<TEvent>
    {
        List<TValue> seen = [];
        _events.Subscribe(EventRecord<TEvent>.EventId, (_, record) => seen.Add(read((TEvent)record)));
        return seen;
    }

    public void Init() => Wait<bool>(done => Resources.UseInstalled(() => done(true)));

    /// <summary>The error, or null.</summary>
    public string? FetchList((Checksum List, Checksum Gzip) version) =>
        Wait<string?>(done =>
            Resources.DownloadList(version.List, version.Gzip, () => done(null), (_, error) => done(error))
        );

    public ResourceGroup Check() =>
        Wait<ResourceGroup>(done => Resources.VerifyPackages(() => done(Resources.FindGroup(PackageTree.Group)!)));

    public bool Update() => Wait<bool>(done => Resources.DownloadGroup(PackageTree.Group, (_, result) => done(result)));

    /// <summary>The asset, or the status of the failure.</summary>
    public object Load(string name) => Wait<object>(done => Resources.LoadAsset(name, Reporting(done)));

    public object LoadPackageFile(string path) =>
        Wait<object>(done => Resources.LoadPackageFile(path, Reporting(done)));

    /// <summary>Why a package file cannot be loaded, or null where it can.</summary>
    public string? RefusalOf(string path) => Wait<string?>(done => Resources.LoadPackageFile(path, Refusing(done)));

    /// <summary>Why an asset cannot be loaded, or null where it can.</summary>
    public string? LoadRefusal(string name) => Wait<string?>(done => Resources.LoadAsset(name, Refusing(done)));

    private static AssetCallbacks Refusing(Action<string?> done) =>
        new((_, _, _, _) => done(null), (_, _, message, _) => done(message));

    private static AssetCallbacks Reporting(Action<object> done) =>
        new((_, asset, _, _) => done(asset), (_, status, _, _) => done(status));

    private T Wait<T>(Action<Action<T>> start)
    {
        var outcome = new TaskCompletionSource<T>();
        start(outcome.SetResult);
        Assert.False(outcome.Task.IsCompleted, "The callback came inside the call.");
        var result = _host.Await(outcome.Task);
        _host.Step();
        return result;
    }
}
