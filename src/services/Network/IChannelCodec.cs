namespace Ulmo.Services;

/// <summary>
/// What a <see cref="TcpChannel"/> leaves to its protocol: the bytes of a frame and the heartbeat message.
/// </summary>
public interface IChannelCodec
{
    /// <summary>The bytes with which every frame begins.</summary>
    int PacketHeaderLength { get; }

    /// <summary>Once, when the channel is created.</summary>
    void Initialize(TcpChannel channel);

    /// <summary>Once, when the channel is destroyed.</summary>
    void Shutdown();

    /// <summary>The channel has made its socket and is about to connect.</summary>
    void PrepareForConnecting();

    /// <returns>False when none was sent; it is then not reported as missed.</returns>
    bool SendHeartBeat();

    /// <returns>False for a packet that it cannot write.</returns>
    bool Serialize(Packet packet, Stream destination);

    /// <returns>Null ends the connection with an error.</returns>
    IFrameHeader? DeserializePacketHeader(Stream source, out object? customErrorData);

    /// <returns>Null skips the frame.</returns>
    Packet? DeserializePacket(IFrameHeader header, Stream source, out object? customErrorData);
}

public interface IFrameHeader
{
    /// <summary>The bytes of the body that follows.</summary>
    int PacketLength { get; }
}
