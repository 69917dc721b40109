namespace HotfixProtocol;

/// <summary>The length prefix of a frame that is arriving.</summary>
public sealed class PacketHeader : IFrameHeader, IPooledRecord
{
    /// <summary>Always 0: a frame carries no id outside its envelope.</summary>
    public short Id { get; set; }

    public int PacketLength { get; set; }

    public bool IsValid => PacketLength >= 0;

    public void Clear() => PacketLength = 0;
}
