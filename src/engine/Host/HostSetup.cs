namespace Ulmo.Engine;

/// <summary>What the engine needs to know about the machine it runs on.</summary>
public sealed record HostSetup
{
    /// <summary>The read-only folder of the files that ship with the program.</summary>
    public required string PackageFolder { get; init; }

    /// <summary>The read-write folder for saves, settings and downloads.</summary>
    public required string DataFolder { get; init; }

    public required string DeviceId { get; init; }

    public required int Seed { get; init; }

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    public Func<bool> IsNetworkReachable { get; init; } = () => true;

    /// <summary>Shows an address in the user's browser.</summary>
    public Action<string>? OpenAddress { get; init; }

    /// <summary>
    /// Told during the stop, with a save file's path, when that file still cannot be written: what was played since
    /// its writes began to fail is lost. Nothing is drawn by then, so only the host can still tell the player.
    /// </summary>
    public Action<string>? SaveFailedAtQuit { get; init; }
}
