namespace Ulmo.Engine;

/// <summary>The running program as the game sees it: its folders, its pauses and its end.</summary>
public static class Application
{
    /// <summary>Raised with true when the game is put away and with false before its next frame.</summary>
    public static event Action<bool>? PauseChanged;

    /// <summary>Raised once, while every object is still alive.</summary>
    public static event Action? Quitting;

    public static string PackageFolder => Setup.PackageFolder;

    public static string DataFolder => Setup.DataFolder;

    public static string DeviceId => Setup.DeviceId;

    public static bool IsNetworkReachable => Setup.IsNetworkReachable();

    public static bool IsPaused { get; private set; }

    /// <summary>The host stops the game after the frame in which this became true.</summary>
    public static bool IsQuitRequested { get; private set; }

    internal static HostSetup Setup
    {
        get => field ?? throw new InvalidOperationException("The game loop has not been started.");
        set;
    }

    public static void Quit() => IsQuitRequested = true;

    public static void OpenAddress(string address) => Setup.OpenAddress?.Invoke(address);

    /// <summary>Hands the host a save file that could not be written at the quit.</summary>
    public static void ReportSaveFailedAtQuit(string path) => Callbacks.Raise(Setup.SaveFailedAtQuit, path);

    internal static void SetPaused(bool isPaused)
    {
        if (IsPaused != isPaused)
        {
            IsPaused = isPaused;
            Callbacks.Raise(PauseChanged, isPaused);
        }
    }

    internal static void AnnounceQuit() => Callbacks.Raise(Quitting);
}
