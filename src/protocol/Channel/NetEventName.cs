namespace HotfixProtocol;

/// <summary>The channels' ids on the event bus. Each carries a <see cref="MessengerInfo"/>.</summary>
public static class NetEventName
{
    /// <summary>The channel's name, then the local and the remote end point as text.</summary>
    public const uint Connected = 1;

    /// <summary>The channel's name.</summary>
    public const uint Closed = 2;

    /// <summary>
    /// The command number, then the payload's bytes. A handler that is done with the record returns it.
    /// </summary>
    public const uint Received = 3;
}
