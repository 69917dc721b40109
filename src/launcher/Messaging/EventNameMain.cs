namespace Main.Runtime;

/// <summary>The launcher's ids on the event bus.</summary>
public static class EventNameMain
{
    public const uint EVENT_NATIVE_CALL = 0x10000;
}
