using System.Net;

namespace Ulmo.Services;

public enum ChannelError
{
    ConnectError,
    SendError,
    ReceiveError,
    SerializeError,
    HeaderError,
}

/// <summary>What has happened to a channel, which is also the event's sender.</summary>
public abstract class ChannelEvent<TSelf> : EventRecord<TSelf>
    where TSelf : ChannelEvent<TSelf>, new()
{
    public TcpChannel Channel { get; private set; } = null!;

    public override void Clear() => Channel = null!;

    internal static void Fire(TcpChannel channel, Action<TSelf>? fill = null)
    {
        var record = RecordPool.Take<TSelf>();
        record.Channel = channel;
        fill?.Invoke(record);
        ServiceRegistry.Require<EventService>().Fire(channel, record);
    }
}

/// <summary>It carries the end points itself: by the time it is delivered, the socket may be gone again.</summary>
public sealed class ChannelConnectedEvent : ChannelEvent<ChannelConnectedEvent>
{
    public EndPoint? LocalEndPoint { get; internal set; }

    public EndPoint? RemoteEndPoint { get; internal set; }

    public object? UserData { get; internal set; }

    public override void Clear()
    {
        base.Clear();
        (LocalEndPoint, RemoteEndPoint, UserData) = (null, null, null);
    }
}

/// <summary>A connection that was made has ended, from either side.</summary>
public sealed class ChannelClosedEvent : ChannelEvent<ChannelClosedEvent>;

public sealed class HeartbeatMissedEvent : ChannelEvent<HeartbeatMissedEvent>
{
    /// <summary>The heartbeats in a row that have gone without any packet in return.</summary>
    public int MissCount { get; internal set; }
}

public sealed class ChannelErrorEvent : ChannelEvent<ChannelErrorEvent>
{
    public ChannelError ErrorCode { get; internal set; }

    public string ErrorMessage { get; internal set; } = "";
}

/// <summary>The codec has objected to a frame.</summary>
public sealed class ChannelCustomErrorEvent : ChannelEvent<ChannelCustomErrorEvent>
{
    public object? CustomErrorData { get; internal set; }

    public override void Clear()
    {
        base.Clear();
        CustomErrorData = null;
    }
}
