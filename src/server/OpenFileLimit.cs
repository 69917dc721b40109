using System.Runtime.InteropServices;

namespace Ulmo.Server;

/// <summary>
/// The files that the process may have open at once. Each connection takes one, and past the limit nothing opens: no
/// connection, no save, no log. The service is held well below it, since the game in the same process needs its own.
/// </summary>
internal static unsafe class OpenFileLimit
{
    /// <summary>
    /// Where the process has no such limit (as on Windows), or a larger one: far beyond what the game's players make,
    /// and few enough that idle connections cannot take the process's memory.
    /// </summary>
    internal const long MostConnections = 10_000;

    /// <summary>The most connections that the service keeps open for a process with this soft limit.</summary>
    internal static long ConnectionBound(long openFiles)
    {
        // A quarter is left for the rest of the process, and a small limit keeps half.
        var kept = Math.Max(openFiles / 4, Math.Min(256, openFiles / 2));
        return Math.Clamp(openFiles - kept, 1, MostConnections);
    }

    /// <summary>For this process, by its soft limit of open files.</summary>
    public static long ConnectionBound() => SoftLimit() is { } limit ? ConnectionBound(limit) : MostConnections;

    /// <summary>Null where there is none or it cannot be read.</summary>
    internal static long? SoftLimit()
    {
        if (OperatingSystem.IsWindows() || !Environment.Is64BitProcess)
        {
            return null;
        }

        // The C library is already loaded into the runtime's own program.
        if (!NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "getrlimit", out var getLimit))
        {
            return null;
        }

        // RLIMIT_NOFILE is 7 on Linux and 8 on the BSDs and macOS.
        var resource = OperatingSystem.IsLinux() ? 7 : 8;
        var limits = stackalloc ulong[2];
        var failed = ((delegate* unmanaged<int, ulong*, int>)getLimit)(resource, limits) != 0;
        return failed || limits[0] > long.MaxValue ? null : (long)limits[0];
    }
}
