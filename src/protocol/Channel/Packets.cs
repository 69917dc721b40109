namespace HotfixProtocol;

public enum PacketType : byte
{
    Undefined,
    ClientToServer,
    ServerToClient,
}

public abstract class PacketBase : Packet
{
    /// <summary>The frame without its length prefix. Each user of a pooled packet sets it anew.</summary>
    public byte[] protoBody = [];

    public abstract PacketType PacketType { get; }

    public void Close() { }
}

public abstract class CSPacketBase : PacketBase
{
    public override PacketType PacketType => PacketType.ClientToServer;
}

public abstract class SCPacketBase : PacketBase
{
    public override PacketType PacketType => PacketType.ServerToClient;
}

/// <summary>Every frame that the client sends.</summary>
public class CSProtoPacket : CSPacketBase
{
    public override int Id => 1;

    public static CSProtoPacket Create(byte[] body)
    {
        var packet = RecordPool.Take<CSProtoPacket>();
        packet.protoBody = body;
        return packet;
    }

    public override void Clear() => Close();
}

/// <summary>Every frame that the server sends.</summary>
public sealed class SCProtoPacket : SCPacketBase
{
    public const int PacketId = 2;

    public override int Id => PacketId;

    public override void Clear() => Close();
}

public sealed class Packets;
