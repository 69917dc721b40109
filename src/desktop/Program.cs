using System.Diagnostics;
using System.Net.NetworkInformation;
using System.Text;
using Main.Runtime;

namespace Ulmo.Desktop;

internal static class Program
{
    [STAThread]
    private static int Main(string[] args)
    {
        Console.OutputEncoding = new UTF8Encoding();
        NativeHeap.ReturnLargeBlocks();
        return CommandLine.Run(args, Play);
    }

    private static int Play(GameOptions options)
    {
        try
        {
            if (PlayInWindow(options) is { } quit)
            {
                NoticeWindow.Show(quit.Notice, quit.Fallback);
            }

            return 0;
        }
        catch (Exception exception) when (exception is StartException or MissingFontException)
        {
            _ = ConsoleLine.Write(Console.Error, exception.Message);
            if (exception is StartException { Notice: { } notice })
            {
                NoticeWindow.Show(notice, exception.Message);
            }

            return 1;
        }
    }

    /// <summary>
    /// Plays until the game has quit and saved, and gives what the player is still to be told then. It is shown after
    /// the data folder and the service have been let go, so that a notice left open holds nothing.
    /// </summary>
    private static (Notice Notice, string Fallback)? PlayInWindow(GameOptions options)
    {
        using var folder = DataFolder.Open(options.DataFolder, takesUpdates: options.Mode == LaunchMode.Updatable);
        using var log = new LogOutput(options.LogLevel, folder[DataFolder.LogName]);

        // Finding the font and starting the service each take about as long as opening the window.
        var font = Task.Run(() => Font.Main);
        Display.Connect();
        using var service = options.Service is null ? new LocalService(folder["service"]) : null;
        font.GetAwaiter().GetResult();

        List<string> unsaved = [];

        // The service's address is asked for only now, when the window is up and the service has most likely started.
        var reason = GameWindow.Show(
            options.Size ?? Display.FittingSize(),
            TimeProvider.System,
            () => Launch(options, folder, service, unsaved.Add)
        );
        return QuitNotice.For(reason, unsaved);
    }

    private static void Launch(
        GameOptions options,
        DataFolder folder,
        LocalService? service,
        Action<string> saveFailedAtQuit
    )
    {
        GameLoop.Start(
            new HostSetup
            {
                PackageFolder = Path.Combine(AppContext.BaseDirectory, "Package"),
                DataFolder = folder.Path,
                DeviceId = folder.DeviceId,
                Seed = Guid.NewGuid().GetHashCode(),
                IsNetworkReachable = () =>
                    options.ResourceServer is not { IsLoopback: false } || NetworkInterface.GetIsNetworkAvailable(),
                OpenAddress = OpenInBrowser,
                SaveFailedAtQuit = saveFailedAtQuit,
            }
        );
        Launcher.Start(
            new LaunchOptions
            {
                Mode = options.Mode,
                ResourceServer = options.ResourceServer?.AbsoluteUri,
                ServiceAddress = options.Service?.AbsoluteUri ?? service!.WaitForAddress(),
                GiftGrantsLoaded = service is null ? null : service.TakeGiftGrants,
                LogLevel = LogOutput.LowestLevel(options.LogLevel),
                Debug = options.Debug,
            }
        );
    }

    private static void OpenInBrowser(string address)
    {
        // The shell would as readily run a program, and an update address comes from a server.
        if (WebAddress.Parse(address) is not { } page)
        {
            Log.Warning($"'{address}' is not a web address and was not opened.");
            return;
        }

        try
        {
            Process.Start(new ProcessStartInfo(page.AbsoluteUri) { UseShellExecute = true })?.Dispose();
        }
        catch (System.ComponentModel.Win32Exception)
        {
            Log.Warning($"There is no browser to open {page} with.");
        }
    }
}
