namespace Ulmo.Services;

/// <summary>Cuts the bytes of one connection into packets, however the network has split or joined them.</summary>
internal sealed class FrameReader(IChannelCodec codec, Action<object> reportCustomError)
{
    // It grows with the bytes that really come, not with the length that a peer announces.
    private readonly MemoryStream _part = new();
    private IFrameHeader? _header;

    public bool IsInsideFrame => _header is not null || _part.Length > 0;

    private int Missing => (_header?.PacketLength ?? codec.PacketHeaderLength) - (int)_part.Length;

    /// <summary>Takes bytes off the front, up to the end of the next packet; null when they run out first.</summary>
    /// <exception cref="InvalidDataException">A header is bad, so that no later frame can be found.</exception>
    public Packet? Next(ref ReadOnlySpan<byte> bytes)
    {
        while (bytes.Length >= Missing)
        {
            var taken = Missing;
            _part.Write(bytes[..taken]);
            bytes = bytes[taken..];
            if (DecodePart() is { } packet)
            {
                return packet;
            }
        }

        _part.Write(bytes);
        bytes = [];
        return null;
    }

    private static string? FaultOf(IFrameHeader? header) =>
        header?.PacketLength switch
        {
            null => "Packet header is invalid.",
            < 0 => "Target length is invalid.",
            > TcpChannel.MaxPacketLength and var length => $"A frame of {length} bytes is too long.",
            _ => null,
        };

    /// <summary>Decodes the header or the body, whichever has just become complete.</summary>
    private Packet? DecodePart()
    {
        _part.Position = 0;
        Packet? packet = null;
        object? objection;
        var isHeader = _header is null;
        if (_header is null)
        {
            _header = codec.DeserializePacketHeader(_part, out objection);
        }
        else
        {
            packet = codec.DeserializePacket(_header, _part, out objection);
            _header = null;
        }

        _part.SetLength(0);
        if (objection is not null)
        {
            reportCustomError(objection);
        }

        return isHeader && FaultOf(_header) is { } fault ? throw new InvalidDataException(fault) : packet;
    }
}
