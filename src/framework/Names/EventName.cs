using HotfixProtocol;

namespace HotfixFramework;

/// <summary>The framework's ids on the event bus: a module in the high 16 bits, a number in the low.</summary>
public static class EventName
{
    public const uint EVENT_CS_NET_START = 0;
    public const uint EVENT_CS_NET_CONNECTED = NetEventName.Connected;
    public const uint EVENT_CS_NET_CLOSE = NetEventName.Closed;

    /// <summary>A pooled <see cref="MessengerInfo"/>: the command id, then the message's bytes.</summary>
    public const uint EVENT_CS_NET_RECEIVE = NetEventName.Received;

    /// <summary>The id of an entity, from 10001 on, that has been shown.</summary>
    public const uint EVENT_CS_PRELOAD_SUCCESS = 4;

    public const uint EVENT_CS_UI_START = 0x20000;

    /// <summary>True at a pause, false at the resume.</summary>
    public const uint EVENT_APP_PAUSE = 0x20001;

    /// <summary>From the debug page: an <c>(int, int)</c> of equipment id and count.</summary>
    public const uint EVENT_CS_GAME_ADD_EQUIP_DEGREE = 0x20008;
}
