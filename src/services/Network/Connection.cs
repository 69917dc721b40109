using System.Net;
using System.Net.Sockets;

namespace Ulmo.Services;

/// <summary>A socket that never blocks, with the bytes that the system has not yet taken from it.</summary>
internal sealed class Connection(IPEndPoint server) : IDisposable
{
    private readonly byte[] _inbox = new byte[64 * 1024];
    private Task? _connecting;
    private int _sent;

    public Socket Socket { get; } = new(server.AddressFamily, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };

    public IPEndPoint Server => server;

    public bool IsOpen { get; private set; }

    /// <summary>What is written here leaves with the next <see cref="Flush"/>.</summary>
    public MemoryStream Outbox { get; } = new();

    public void BeginConnect() => _connecting = Socket.ConnectAsync(server);

    /// <returns>False while the attempt is still under way.</returns>
    /// <exception cref="SocketException">It has failed.</exception>
    public bool TryEndConnect()
    {
        if (_connecting is not { IsCompleted: true })
        {
            return false;
        }

        _connecting.GetAwaiter().GetResult();
        Socket.Blocking = false;
        return IsOpen = true;
    }

    /// <exception cref="SocketException">The connection is broken.</exception>
    public void Flush()
    {
        while (_sent < Outbox.Length)
        {
            var unsent = Outbox.GetBuffer().AsSpan(_sent..(int)Outbox.Length);
            var count = Socket.Send(unsent, SocketFlags.None, out var error);
            if (WouldBlock(error))
            {
                return;
            }

            _sent += count;
        }

        _sent = 0;
        Outbox.SetLength(0);
    }

    /// <param name="bytes">Valid until the next call; empty when the peer has hung up.</param>
    /// <returns>False when nothing is waiting.</returns>
    /// <exception cref="SocketException">The connection is broken.</exception>
    public bool TryReceive(out ReadOnlySpan<byte> bytes)
    {
        bytes = _inbox.AsSpan(0, Socket.Receive(_inbox.AsSpan(), SocketFlags.None, out var error));
        return !WouldBlock(error);
    }

    public void Dispose()
    {
        IsOpen = false;
        Socket.Dispose();
    }

    private static bool WouldBlock(SocketError error) =>
        error switch
        {
            SocketError.Success => false,
            SocketError.WouldBlock => true,
            _ => throw new SocketException((int)error),
        };
}
