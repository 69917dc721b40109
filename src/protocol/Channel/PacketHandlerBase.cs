namespace HotfixProtocol;

/// <summary>Every class of this module that derives directly from it is registered with each new channel.</summary>
public abstract class PacketHandlerBase : IPacketReceiver
{
    public abstract int Id { get; }

    public abstract void Handle(object sender, Packet? packet);
}
