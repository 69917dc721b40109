namespace Ulmo.Services;

/// <summary>What both events of the <see cref="WebRequestService"/> say about their request.</summary>
public abstract class WebRequestEvent<TSelf> : EventRecord<TSelf>
    where TSelf : WebRequestEvent<TSelf>, new()
{
    public int SerialId { get; private set; }

    public string WebRequestUri { get; private set; } = "";

    public string Tag { get; private set; } = "";

    public object? UserData { get; private set; }

    public override void Clear() => (SerialId, WebRequestUri, Tag, UserData) = (0, "", "", null);

    internal static TSelf Of(QueuedWebRequest request)
    {
        var record = ReferencePool.Acquire<TSelf>();
        record.SerialId = request.SerialId;
        record.WebRequestUri = request.Uri;
        record.Tag = request.Tag;
        record.UserData = request.Info.UserData;
        return record;
    }
}

public sealed class WebRequestSuccessEvent : WebRequestEvent<WebRequestSuccessEvent>
{
    public byte[] ResponseBytes { get; internal set; } = [];

    public override void Clear()
    {
        base.Clear();
        ResponseBytes = [];
    }
}

public sealed class WebRequestFailureEvent : WebRequestEvent<WebRequestFailureEvent>
{
    public string ErrorMessage { get; internal set; } = "";

    public override void Clear()
    {
        base.Clear();
        ErrorMessage = "";
    }
}
