namespace Ulmo.Services;

/// <summary>A load that waits for a later frame.</summary>
/// <param name="Name">An asset's path, or that of a package file.</param>
/// <param name="Priority">Of the requests of one frame, the highest is answered first.</param>
/// <param name="Callbacks">Who hears the answer.</param>
/// <param name="UserData">Handed back to them.</param>
internal sealed record AssetRequest(string Name, int Priority, AssetCallbacks Callbacks, object? UserData)
{
    private readonly double _time = Time.Now;

    public long Frame { get; } = Time.FrameCount;

    /// <summary>Whether <see cref="Name"/> is a zip file outside the resource list.</summary>
    public bool IsPackageFile { get; init; }

    public void Answer(AssetLibrary library)
    {
        object asset;
        try
        {
            asset = IsPackageFile ? LoadPackageFile(library) : LoadAndHold(library, Name);
        }
        catch (Exception error) when (AssetLibrary.IsDamage(error))
        {
            Fail(AssetStatus.Damaged, $"The asset '{Name}' cannot be loaded. {error.Message}");
            return;
        }

        Callbacks.Loaded(Name, asset, (float)(Time.Now - _time), UserData);
    }

    public void Fail(AssetStatus status, string message)
    {
        if (Callbacks.Failed is { } failed)
        {
            failed(Name, status, message, UserData);
        }
        else
        {
            FrameworkLog.Error(message);
        }
    }

    private static object LoadAndHold(AssetLibrary library, string name)
    {
        var asset = library.Load(name);
        library.Cache.Hold(name);
        return asset;
    }

    private object LoadPackageFile(AssetLibrary game)
    {
        using var package = new AssetLibrary(game);
        package.Mount(Name);
        var own = Path.GetFileNameWithoutExtension(Name);
        var name =
            package.Names.FirstOrDefault(name => Path.GetFileNameWithoutExtension(name) == own)
            ?? throw new InvalidDataException($"The package holds no asset named '{own}'.");
        var asset = LoadAndHold(package, name);
        package.KeepImages();
        return asset;
    }
}
