using System.Drawing;
using Main.Runtime;

namespace Ulmo.Desktop;

/// <param name="Service">Null for the service that the game starts itself.</param>
/// <param name="Size">Null for a window that fits the monitor.</param>
internal sealed record GameOptions(
    string DataFolder,
    LaunchMode Mode,
    Uri? ResourceServer,
    Uri? Service,
    Size? Size,
    LogSeverity LogLevel,
    bool Debug
);
