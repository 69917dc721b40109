namespace Ulmo.Services;

/// <summary>News of one package of a group's update.</summary>
public abstract class ResourceUpdateEvent<TSelf> : EventRecord<TSelf>
{
    public string Name { get; internal set; } = "";

    public string DownloadUri { get; internal set; } = "";

    /// <summary>The whole package, in bytes.</summary>
    public int Length { get; internal set; }

    public override void Clear() => (Name, DownloadUri, Length) = ("", "", 0);
}

/// <summary>Fired for every attempt.</summary>
public sealed class ResourceUpdateStartEvent : ResourceUpdateEvent<ResourceUpdateStartEvent>;

public sealed class ResourceUpdateChangedEvent : ResourceUpdateEvent<ResourceUpdateChangedEvent>
{
    /// <summary>The bytes received so far.</summary>
    public int CurrentLength { get; internal set; }

    public override void Clear()
    {
        base.Clear();
        CurrentLength = 0;
    }
}

public sealed class ResourceUpdateSuccessEvent : ResourceUpdateEvent<ResourceUpdateSuccessEvent>;

/// <summary>An attempt has failed. It was the last when <see cref="RetryCount"/> has reached the total.</summary>
public sealed class ResourceUpdateFailureEvent : ResourceUpdateEvent<ResourceUpdateFailureEvent>
{
    public int RetryCount { get; internal set; }

    public int TotalRetryCount { get; internal set; }

    public string ErrorMessage { get; internal set; } = "";

    public override void Clear()
    {
        base.Clear();
        (RetryCount, TotalRetryCount, ErrorMessage) = (0, 0, "");
    }
}
