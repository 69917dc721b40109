using System.Net;
using Google.Protobuf;
using Pb.Message;

namespace HotfixProtocol;

/// <summary>The game's way to the socket protocol: channels by name, and commands sent in their envelope.</summary>
public sealed class NetConnectorComponent : Service
{
    private readonly Dictionary<string, TcpChannel> m_ListNetworkChannel = [];

    /// <summary>That of the channel created last; each channel has its own.</summary>
    public NetworkChannelHelper? channelHelper { get; private set; }

    /// <summary>A name that has been used before gives the same channel again.</summary>
    public TcpChannel CreateTcpNetworkChannel(string channelName)
    {
        if (!m_ListNetworkChannel.TryGetValue(channelName, out var channel))
        {
            channelHelper = RecordPool.Take<NetworkChannelHelper>();
            m_ListNetworkChannel[channelName] = channel = GameEntryMain.Network.CreateChannel(
                channelName,
                channelHelper
            );
        }

        return channel;
    }

    /// <exception cref="FormatException">
    /// <paramref name="ip"/> is no IPv4 or IPv6 address; host names are not resolved.
    /// </exception>
    public void Connect(string ip, int prot, string channelName, object? userData = null) =>
        Known(channelName)?.Connect(IPAddress.Parse(ip), prot, userData);

    public void Close(string channelName) => m_ListNetworkChannel.GetValueOrDefault(channelName)?.Close();

    /// <summary>In seconds; 0 or less stops the heartbeats.</summary>
    public void SetHeartBeatInterval(string channelName, float heartBeatInterval) =>
        m_ListNetworkChannel.GetValueOrDefault(channelName)?.HeartbeatInterval = heartBeatInterval;

    /// <summary>Sends a command whose payload is serialised already.</summary>
    public void Send(string channelName, int cmdMerge, byte[] v)
    {
        if (Known(channelName) is not { } channel)
        {
            return;
        }

        ArgumentNullException.ThrowIfNull(v);
        var envelope = new ExternalMessage
        {
            CmdCode = 1,
            CmdMerge = cmdMerge,
            Data = ByteString.CopyFrom(v),
        };
        channel.Send(CSProtoPacket.Create(ProtobufUtils.Serialize(envelope)));
        TrafficLog.Sent(cmdMerge);
    }

    public void Send(int cmdMerge, object message, string channelName) =>
        Send(channelName, cmdMerge, ProtobufUtils.Serialize(message));

    /// <summary>
    /// Sends a body without an envelope. The id is not put on the wire: a peer that needs it finds it in the body.
    /// </summary>
    public void Send(string channelName, ushort nProtocolId, byte[] v)
    {
        if (m_ListNetworkChannel.TryGetValue(channelName, out var channel))
        {
            channel.Send(CSProtoPacket.Create(v));
        }
        else
        {
            Logger.Error($"channelName:{channelName},is nono");
        }
    }

    private TcpChannel? Known(string channelName)
    {
        if (!m_ListNetworkChannel.TryGetValue(channelName, out var channel))
        {
            Logger.Error($"channelName:{channelName},is null");
        }

        return channel;
    }
}
