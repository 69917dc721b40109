namespace Ulmo.Services.Tests;

/// <summary>The services on one object, over a package of a few tiny assets.</summary>
internal sealed class Stage
{
    public const string Body = "Body.tmpl";
    public const string Page = "Page.tmpl";

    /// <summary>One second long.</summary>
    public const string Tone = "Tone.wav";

    private Stage(HeadlessHost host)
    {
        Host = host;
        ComponentTypes.Register(typeof(SpyForm).Assembly);
        Root.Add<BaseService>().IsEditorMode = true;
        Root.Add<ResourceService>();
        Events = Root.Add<EventService>();
        Machines = Root.Add<StateMachineService>();
        Procedures = Root.Add<ProcedureService>();
        Pools = Root.Add<ObjectPoolService>();
        Entities = Root.Add<EntityService>();
        Forms = Root.Add<FormService>();
        Sounds = Root.Add<SoundService>();
    }

    /// <summary>What the logics and states of a test were told, in order.</summary>
    public static List<string> Calls { get; } = [];

    public SceneObject Root { get; } = new("Services");

    public HeadlessHost Host { get; }

    public EventService Events { get; }

    public StateMachineService Machines { get; }

    public ProcedureService Procedures { get; }

    public ObjectPoolService Pools { get; }

    public EntityService Entities { get; }

    public FormService Forms { get; }

    public SoundService Sounds { get; }

    public static void Run(Action<Stage> test)
    {
        using var package = new TempFolder();
        PackageTree.Write(
            package.Path,
            1,
            (Body, """<Object Name="Body" />"""),
            (Page, $"""<Object Name="Page"><{nameof(SpyForm)} /></Object>"""),
            new(Tone, Wav.Silence())
        );
        HeadlessHost.Run(new HostOptions { PackageFolder = package.Path }, host => test(new Stage(host)));
    }

    /// <summary>Checks the calls since the last check, given with commas between them.</summary>
    public static void Expect(string calls)
    {
        Assert.Equal(calls, string.Join(", ", Calls));
        Calls.Clear();
    }

    /// <summary>Long enough for a request to be loaded, answered and announced.</summary>
    public void Settle() => Host.Step(4);
}
