/*
 * Tells listeners how a web request ended, in pooled records. Of takes a record and copies what
 * identifies the request; its caller then adds the reply or the error before the event is fired.
 * Clear empties the record for its next use.
 */
namespace Ulmo.Services;

/// <summary>What both events of the <see cref="WebRequestService"/> say about their request.</summary>
public abstract class WebRequestEvent<TSelf> : EventRecord<TSelf>
    where TSelf : WebRequestEvent<TSelf>, new()
{
    public int SerialId { get; private set; }

    public string Address { get; private set; } = "";

    public string Tag { get; private set; } = "";

    public object? UserData { get; private set; }

    public override void Clear() => (SerialId, Address, Tag, UserData) = (0, "", "", null);

    internal static TSelf Of(QueuedWebRequest request)
    {
        var record = RecordPool.Take<TSelf>();
        record.SerialId = request.SerialId;
        record.Address = request.Uri;
        record.Tag = request.Tag;
        // The caller's own object, taken out of the extras that wrap it for the sender.
        record.UserData = request.Info.UserData;
        return record;
    }
}

public sealed class WebRequestAnsweredEvent : WebRequestEvent<WebRequestAnsweredEvent>
{
    public byte[] ResponseBytes { get; internal set; } = [];

    public override void Clear()
    {
        // Without the base call the last request's id, address and user data would remain in the
        // record.
        base.Clear();
        ResponseBytes = [];
    }
}

public sealed class WebRequestFailedEvent : WebRequestEvent<WebRequestFailedEvent>
{
    public string ErrorMessage { get; internal set; } = "";

    public override void Clear()
    {
        base.Clear();
        ErrorMessage = "";
    }
}
