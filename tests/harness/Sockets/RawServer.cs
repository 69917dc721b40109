using System.Net;
using System.Net.Sockets;

namespace Ulmo.Harness;

/// <summary>
/// A TCP peer on a free loopback port that knows no protocol: the test spells out every byte, in hexadecimal.
/// </summary>
public sealed class RawServer : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);

    public RawServer(HeadlessHost host)
    {
        _host = host;
        _listener.Start();
    }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    /// <summary>The server's end of the connection that was accepted last.</summary>
    public Socket Peer { get; private set; } = null!;

    public static byte[] Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", ""));

    public void Accept()
    {
        _host.WaitFor(_listener.Pending);
        Peer?.Dispose();
        Peer = _listener.AcceptSocket();
        Peer.NoDelay = true;
    }

    public void Send(string hex) => Peer.Send(Bytes(hex));

    /// <summary>Lets the game run, in no virtual time, until that many bytes have come.</summary>
    public byte[] Read(int count)
    {
        var bytes = new byte[count];
        for (var filled = 0; filled < count; filled += Peer.Receive(bytes.AsSpan(filled)))
        {
            _host.WaitFor(() => Peer.Available > 0);
        }

        return bytes;
    }

    public void Expect(string hex) => Assert.Equal(Bytes(hex), Read(Bytes(hex).Length));

    /// <summary>The client hangs up with nothing more sent.</summary>
    public void ExpectEnd()
    {
        _host.WaitFor(() => Peer.Poll(0, SelectMode.SelectRead));
        Assert.Equal(0, Peer.Receive(new byte[1]));
    }

    public void Dispose()
    {
        Peer?.Dispose();
        _listener.Dispose();
    }
}
