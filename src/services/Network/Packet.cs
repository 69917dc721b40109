namespace Ulmo.Services;

/// <summary>One message on a <see cref="TcpChannel"/>.</summary>
public abstract class Packet : IPooledRecord
{
    /// <summary>Chooses the <see cref="IPacketReceiver"/> of a packet that has arrived.</summary>
    public abstract int Id { get; }

    public abstract void Clear();
}

public interface IPacketReceiver
{
    /// <summary>The id of the packets that it takes.</summary>
    int Id { get; }

    /// <summary>The packet goes back to the pool afterwards.</summary>
    void Handle(object sender, Packet? packet);
}
