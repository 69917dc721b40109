using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Ulmo.Desktop.Tests;

/// <summary>
/// Holds a loopback port and notes the process that each connection to it comes from, so that a test can tell its own
/// game's from those of any other program on the machine. The owner of a connection is read from /proc, on Linux.
/// </summary>
internal sealed class PortHolder : IDisposable
{
    private readonly TcpListener _listener;
    private readonly int _port;

    private PortHolder(TcpListener listener, int port)
    {
        (_listener, _port) = (listener, port);
        _ = Task.Run(AcceptAsync);
    }

    /// <summary>The process id of each connection so far; -1 where the caller was gone before it could be told.</summary>
    public ConcurrentQueue<int> Callers { get; } = [];

    /// <returns>Null where another program holds the port already.</returns>
    public static PortHolder? TryHold(int port)
    {
        var listener = new TcpListener(IPAddress.Loopback, port);
        try
        {
            listener.Start();
            return new PortHolder(listener, port);
        }
        catch (SocketException taken) when (taken.SocketErrorCode == SocketError.AddressAlreadyInUse)
        {
            listener.Dispose();
            return null;
        }
    }

    public void Dispose() => _listener.Dispose();

    /// <summary>
    /// Ends by an exception when the listener is disposed. Each caller is told apart before its connection is closed,
    /// while it still waits for an answer, and is given none.
    /// </summary>
    private async Task AcceptAsync()
    {
        while (true)
        {
            using var connection = await _listener.AcceptSocketAsync();
            Callers.Enqueue(OwnerOf(((IPEndPoint)connection.RemoteEndPoint!).Port));
        }
    }

    /// <summary>The process that holds the caller's end: the socket from that port to ours, by its inode.</summary>
    private int OwnerOf(int callerPort)
    {
        var inode = new[] { "/proc/net/tcp", "/proc/net/tcp6" }
            .Where(File.Exists)
            .SelectMany(table => File.ReadLines(table).Skip(1))
            .Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .Where(fields => PortOf(fields[1]) == callerPort && PortOf(fields[2]) == _port)
            .Select(fields => fields[9])
            .FirstOrDefault(found => found != "0");
        if (inode is null)
        {
            return -1;
        }

        var link = $"socket:[{inode}]";
        foreach (var process in Directory.EnumerateDirectories("/proc"))
        {
            if (int.TryParse(Path.GetFileName(process), out var id) && Holds(process, link))
            {
                return id;
            }
        }

        return -1;
    }

    /// <summary>A process that is gone, or another user's, holds nothing that can be seen.</summary>
    private static bool Holds(string process, string link)
    {
        try
        {
            return Directory
                .EnumerateFileSystemEntries(Path.Combine(process, "fd"))
                .Any(descriptor => new FileInfo(descriptor).LinkTarget == link);
        }
        catch (Exception gone) when (gone is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>An address in the kernel's table is hexadecimal, the port after the colon.</summary>
    private static int PortOf(string address) =>
        int.Parse(address[(address.LastIndexOf(':') + 1)..], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
}
