namespace Main.Runtime;

/// <summary>The way into the application, for every host.</summary>
public static class Launcher
{
    public static LaunchOptions Options { get; private set; } = new();

    /// <summary>
    /// Called by the game each time it shows its login: its modules have loaded, its tables have been read and its
    /// preload is over. The lists of an update count as finished from then on, and not when the modules are merely
    /// entered, for the tables are read after that.
    /// </summary>
    public static void OnLoginReached() => VersionLists.OnLoginReached();

    /// <summary>
    /// Loads the launch scene, whose procedures begin with the next frame. Call it once, after
    /// <see cref="GameLoop.Start"/>.
    /// </summary>
    public static void Start(LaunchOptions options)
    {
        Options = options;
        FrameworkLog.Sink = new UlmoLogHelper();
        ComponentTypes.Register(typeof(Service).Assembly);
        ComponentTypes.Register(typeof(Launcher).Assembly);

        GetComponentInjection.InjectScriptReferences();
        Scene.Load(BuiltInAssets.LoadTemplate("Launch.scn"));
        GetComponentInjection.InjectSceneObjectReferences();

        GameEntryMain.Base.IsEditorMode = options.Mode == LaunchMode.Editor;
        GameEntryMain.Debugger.IsAvailable = options.Debug;
        GameEntryMain.Resource.Mode =
            options.Mode == LaunchMode.Updatable ? ResourceMode.Updatable : ResourceMode.Package;
    }
}
