using System.Net;
using System.Net.Sockets;

namespace Ulmo.Services;

/// <summary>
/// A named line to a server that can be connected and closed any number of times. Its socket is polled once a frame, so
/// the codec and the receivers run on the main thread. What goes wrong on the network is an event, never an exception.
/// </summary>
public sealed class TcpChannel
{
    /// <summary>The longest body that a peer may announce.</summary>
    public const int MaxPacketLength = 16 * 1024 * 1024;

    // A peer that never stops sending must not hold the frame.
    private const int MaxReadsPerFrame = 16;

    private readonly IChannelCodec _codec;
    private readonly Dictionary<int, IPacketReceiver> _receivers = [];
    private Connection? _connection;
    private FrameReader _reader = null!;
    private object? _userData;
    private double _sinceHeartbeat;
    private int _unansweredHeartbeats;

    internal TcpChannel(string name, IChannelCodec codec) => (Name, _codec) = (name, codec);

    public string Name { get; }

    /// <summary>Null while the channel is closed.</summary>
    public Socket? Socket => _connection?.Socket;

    public bool IsConnected => _connection is { IsOpen: true };

    /// <summary>In seconds; with 0 or less there are no heartbeats.</summary>
    public float HeartbeatInterval { get; set; } = 30;

    public void AddReceiver(IPacketReceiver receiver) => _receivers[receiver.Id] = receiver;

    /// <summary>
    /// Closes the present connection and begins another; a connected event or an error event follows.
    /// </summary>
    public void Connect(IPAddress address, int port, object? userData = null)
    {
        var server = new IPEndPoint(address, port);
        Close();
        (_userData, _sinceHeartbeat, _unansweredHeartbeats) = (userData, 0, 0);
        _reader = new FrameReader(_codec, ReportCustomError);
        try
        {
            _connection = new Connection(server);
            _codec.PrepareForConnecting();
            _connection.BeginConnect();
        }
        catch (SocketException error)
        {
            Fail(ChannelError.ConnectError, error.Message);
        }
    }

    /// <summary>
    /// The packet leaves in the next frame, or as soon as the connection that is under way has been made.
    /// </summary>
    public void Send(Packet packet)
    {
        if (_connection is null)
        {
            Report(ChannelError.SendError, "The channel is not connected.");
        }
        else if (!_codec.Serialize(packet, _connection.Outbox))
        {
            Report(ChannelError.SerializeError, "Serialized packet failure.");
        }
    }

    /// <summary>What was sent just before still goes out, as far as the system takes it at once.</summary>
    public void Close()
    {
        if (IsConnected)
        {
            Flush();
        }

        Drop();
    }

    internal void Destroy()
    {
        Close();
        _codec.Shutdown();
    }

    /// <summary>Each step may end the connection, and a receiver may even begin another.</summary>
    internal void Poll(float seconds)
    {
        if (_connection is not { } connection || !(connection.IsOpen || FinishConnecting(connection)))
        {
            return;
        }

        Receive(connection);
        if (connection.IsOpen)
        {
            Beat(seconds);
            Flush();
        }
    }

    private bool FinishConnecting(Connection connection)
    {
        try
        {
            if (connection.TryEndConnect())
            {
                ChannelConnectedEvent.Fire(this, Describe);
            }
        }
        catch (SocketException error)
        {
            Fail(ChannelError.ConnectError, error.Message);
        }

        return connection.IsOpen;
    }

    private void Describe(ChannelConnectedEvent connected) =>
        (connected.LocalEndPoint, connected.RemoteEndPoint, connected.UserData) = (
            Socket!.LocalEndPoint,
            _connection!.Server,
            _userData
        );

    private void Receive(Connection connection)
    {
        try
        {
            for (var i = 0; i < MaxReadsPerFrame && connection.IsOpen && connection.TryReceive(out var bytes); i++)
            {
                if (bytes.IsEmpty)
                {
                    OnPeerHungUp();
                }

                while (connection.IsOpen && _reader.Next(ref bytes) is { } packet)
                {
                    Deliver(packet);
                }
            }
        }
        catch (SocketException error)
        {
            Fail(ChannelError.ReceiveError, error.Message);
        }
        catch (InvalidDataException error)
        {
            Fail(ChannelError.HeaderError, error.Message);
        }
    }

    private void OnPeerHungUp()
    {
        if (_reader.IsInsideFrame)
        {
            Report(ChannelError.ReceiveError, "The connection ended in the middle of a frame.");
        }

        Drop();
    }

    private void Deliver(Packet packet)
    {
        _unansweredHeartbeats = 0;
        if (_receivers.TryGetValue(packet.Id, out var receiver))
        {
            Guard.Run(
                receiver,
                (Channel: this, Packet: packet),
                static (receiver, call) => receiver.Handle(call.Channel, call.Packet)
            );
        }

        RecordPool.GiveBack(packet);
    }

    private void Beat(float seconds)
    {
        if (HeartbeatInterval <= 0 || (_sinceHeartbeat += seconds) < HeartbeatInterval)
        {
            return;
        }

        _sinceHeartbeat = 0;
        var missed = _unansweredHeartbeats++;
        if (_codec.SendHeartBeat() && missed > 0)
        {
            ReportMissed(missed);
        }
    }

    private void Flush()
    {
        try
        {
            _connection?.Flush();
        }
        catch (SocketException error)
        {
            Fail(ChannelError.SendError, error.Message);
        }
    }

    private void Fail(ChannelError code, string message)
    {
        Report(code, message);
        Drop();
    }

    private void Drop()
    {
        if (IsConnected)
        {
            ChannelClosedEvent.Fire(this);
        }

        _connection?.Dispose();
        _connection = null;
    }

    private void Report(ChannelError code, string message) =>
        ChannelErrorEvent.Fire(this, error => (error.ErrorCode, error.ErrorMessage) = (code, message));

    private void ReportCustomError(object data) =>
        ChannelCustomErrorEvent.Fire(this, error => error.CustomErrorData = data);

    private void ReportMissed(int count) => HeartbeatMissedEvent.Fire(this, missed => missed.MissCount = count);
}
