/*
 * Turns the packets of one TcpChannel into frames and back, and passes on that channel's events.
 * Initialize must come first: it stores the channel, registers this assembly's handlers and server
 * packet types, and subscribes to the event bus; Shutdown ends the subscriptions and drops the
 * channel. Outgoing packets go through Serialize, incoming ones through DeserializePacketHeader
 * and then DeserializePacket. The event handlers act only on events of their own channel and send
 * connecting and closing on through the messenger.
 */
using System.Buffers.Binary;
using Pb.Message;

namespace HotfixProtocol;

/// <summary>
/// The protocol of one channel: a frame is a big-endian length and that many bytes. It also tells the event bus when
/// the channel connects and closes, and gives up on a server that has gone silent.
/// </summary>
public sealed class NetworkChannelHelper : IChannelCodec, IPooledRecord
{
    public const int PacketSizeLength = 4;

    private const int SocketBufferSize = 65536;
    private const int MissesBeforeClosing = 2;

    private readonly Dictionary<int, Type> m_ServerToClientPacketTypes = [];
    /// <summary>
    /// Serialize reuses this stream and the prefix buffer below for each packet without a lock, so
    /// its calls must not overlap.
    /// </summary>
    private readonly MemoryStream m_CachedStream = new(8192);
    private readonly byte[] m_CachedByte = new byte[PacketSizeLength];
    private TcpChannel? m_NetworkChannel;

    public int PacketHeaderLength => PacketSizeLength;

    /// <summary>
    /// Throws before Initialize and after Shutdown, where a plain field access would fail with a
    /// null reference.
    /// </summary>
    private TcpChannel Channel => m_NetworkChannel ?? throw new FrameworkException("The helper has no channel.");

    /// <summary>
    /// Each read builds new delegates. Unsubscribe can still match them, since delegates for the
    /// same object and method compare equal.
    /// </summary>
    private (int Id, EventHandler<EventRecord> Handler)[] Subscriptions =>
        [
            (ChannelConnectedEvent.EventId, OnNetworkConnected),
            (ChannelClosedEvent.EventId, OnNetworkClosed),
            (HeartbeatMissedEvent.EventId, OnNetworkMissHeartBeat),
            (ChannelErrorEvent.EventId, OnNetworkError),
            (ChannelCustomErrorEvent.EventId, OnNetworkCustomError),
        ];

    public void Initialize(TcpChannel channel)
    {
        // Set before the types are registered, because Register adds packet handlers through
        // Channel.
        m_NetworkChannel = channel;
        Array.ForEach(typeof(NetworkChannelHelper).Assembly.GetTypes(), Register);
        foreach (var (id, handler) in Subscriptions)
        {
            GameEntryMain.Event.Subscribe(id, handler);
        }
    }

    public void Shutdown()
    {
        foreach (var (id, handler) in Subscriptions)
        {
            GameEntryMain.Event.Unsubscribe(id, handler);
        }

        m_NetworkChannel = null;
    }

    /// <summary>Takes up a server packet or a packet handler, and passes over any other type.</summary>
    public void Register(Type type)
    {
        // An abstract class cannot be instantiated, and both branches below create an instance.
        if (type.IsAbstract)
        {
            return;
        }

        // Only the direct base type counts: a class that derives from a handler through another
        // class is passed over. The class also needs a public constructor without parameters.
        if (type.BaseType == typeof(PacketHandlerBase))
        {
            Channel.AddReceiver((PacketHandlerBase)Activator.CreateInstance(type)!);
        }
        else if (type.BaseType == typeof(SCPacketBase))
        {
            // The instance serves only to read the id; SCProtoPacket, for example, is entered
            // under 2.
            var id = ((SCPacketBase)Activator.CreateInstance(type)!).Id;
            // The first type with an id stays; a later one is only reported.
            if (!m_ServerToClientPacketTypes.TryAdd(id, type))
            {
                FrameworkLog.Warning(
                    $"Already exist packet type '{id}', check '{m_ServerToClientPacketTypes[id].Name}' or '{type.Name}'?."
                );
            }
        }
    }

    public Type? GetServerToClientPacketType(int id) => m_ServerToClientPacketTypes.GetValueOrDefault(id);

    public void PrepareForConnecting()
    {
        // The channel must have its socket by now, as a null one would throw on the next line.
        var socket = Channel.Socket!;
        socket.ReceiveBufferSize = socket.SendBufferSize = SocketBufferSize;
    }

    public bool SendHeartBeat()
    {
        Channel.Send(CSProtoPacket.Create(ProtobufUtils.Serialize(new ExternalMessage())));
        return true;
    }

    public bool Serialize(Packet packet, Stream destination)
    {
        if (packet is not CSProtoPacket { PacketType: PacketType.ClientToServer } outgoing)
        {
            FrameworkLog.Warning(packet is CSProtoPacket ? "Send packet invalid." : "Packet is invalid.");
            return false;
        }

        // The prefix counts the body only, not itself: a body of 5 bytes is sent as 00 00 00 05
        // and those 5 bytes, 9 in all.
        BinaryPrimitives.WriteInt32BigEndian(m_CachedByte, outgoing.protoBody.Length);
        // Also moves the position back to 0, so nothing of a longer earlier packet stays behind
        // this one.
        m_CachedStream.SetLength(0);
        m_CachedStream.Write(m_CachedByte);
        m_CachedStream.Write(outgoing.protoBody);
        m_CachedStream.WriteTo(destination);
        // The bytes are in the destination by now. The packet returns to the pool, so whoever sent
        // it must not use it any more.
        RecordPool.GiveBack(outgoing);
        return true;
    }

    public IFrameHeader? DeserializePacketHeader(Stream source, out object? customErrorData)
    {
        customErrorData = null;
        if (source is not MemoryStream)
        {
            return null;
        }

        Span<byte> prefix = stackalloc byte[PacketSizeLength];
        // Reading starts at the beginning wherever the stream stands; fewer than 4 bytes make
        // ReadExactly throw.
        source.Position = 0;
        source.ReadExactly(prefix);
        var header = RecordPool.Take<PacketHeader>();
        // The bytes 00 00 01 00 give 256. A first byte of 80 hex or more gives a negative length,
        // for which IsValid is false.
        header.PacketLength = BinaryPrimitives.ReadInt32BigEndian(prefix);
        return header;
    }

    public Packet? DeserializePacket(IFrameHeader header, Stream source, out object? customErrorData)
    {
        customErrorData = null;
        if (header is not PacketHeader { IsValid: true })
        {
            FrameworkLog.Warning("Packet header is invalid.");
        }

        if (header is not PacketHeader own)
        {
            return null;
        }

        var packet = RecordPool.Take<SCProtoPacket>();
        // ToArray copies the whole stream whatever its position, so the stream must hold just this
        // frame's body. The copy keeps the packet independent of the stream's buffer. An invalid
        // header yields a packet with an empty body, not null.
        packet.protoBody = own.IsValid && source is MemoryStream body ? body.ToArray() : [];
        // Done only after IsValid was read, since the header is pooled; the caller must not use it
        // after this call.
        RecordPool.GiveBack(own);
        return packet;
    }

    public void Clear() { }

    private void OnNetworkConnected(object? sender, EventRecord record)
    {
        // The bus also delivers other channels' events, so each handler compares the channel
        // before it acts.
        if (record is ChannelConnectedEvent connected && connected.Channel == m_NetworkChannel)
        {
            var info = RecordPool.Take<MessengerInfo>();
            info.param1 = Channel.Name;
            info.param2 = connected.LocalEndPoint?.ToString();
            info.param3 = connected.RemoteEndPoint?.ToString();
            GameEntryMain.Messenger.SendEvent(NetEventName.Connected, info);
            Logger.Debug("网络连接成功......");
        }
    }

    private void OnNetworkClosed(object? sender, EventRecord record)
    {
        if (record is ChannelClosedEvent closed && closed.Channel == m_NetworkChannel)
        {
            var info = RecordPool.Take<MessengerInfo>();
            info.param1 = Channel.Name;
            GameEntryMain.Messenger.SendEvent(NetEventName.Closed, info);
            Logger.Debug("网络连接关闭......");
        }
    }

    private void OnNetworkMissHeartBeat(object? sender, EventRecord record)
    {
        if (record is HeartbeatMissedEvent missed && missed.Channel == m_NetworkChannel)
        {
            FrameworkLog.Info($"Network channel '{Channel.Name}' miss heart beat '{missed.MissCount}' times.");
            // The first miss is only logged; a count of 2 closes the channel.
            if (missed.MissCount >= MissesBeforeClosing)
            {
                Channel.Close();
            }
        }
    }

    private void OnNetworkError(object? sender, EventRecord record)
    {
        // Errors are only logged here; this handler does not close the channel.
        if (record is ChannelErrorEvent error && error.Channel == m_NetworkChannel)
        {
            FrameworkLog.Info(
                $"Network channel '{Channel.Name}' error, error code is '{error.ErrorCode}', error message is '{error.ErrorMessage}'."
            );
        }
    }

    // This protocol raises none: a server's errors travel in the envelope.
    private void OnNetworkCustomError(object? sender, EventRecord record) { }
}
