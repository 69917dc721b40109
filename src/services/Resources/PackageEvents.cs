namespace Ulmo.Services;

/// <summary>News of one package of a group's update.</summary>
public abstract class PackageEvent<TSelf> : EventRecord<TSelf>
{
    public string Name { get; internal set; } = "";

    public string Address { get; internal set; } = "";

    /// <summary>The whole package, in bytes.</summary>
    public int Length { get; internal set; }

    public override void Clear() => (Name, Address, Length) = ("", "", 0);
}

/// <summary>Fired for every attempt.</summary>
public sealed class PackageStartedEvent : PackageEvent<PackageStartedEvent>;

public sealed class PackageProgressedEvent : PackageEvent<PackageProgressedEvent>
{
    /// <summary>The bytes received so far.</summary>
    public int ReceivedLength { get; internal set; }

    public override void Clear()
    {
        base.Clear();
        ReceivedLength = 0;
    }
}

public sealed class PackageArrivedEvent : PackageEvent<PackageArrivedEvent>;

/// <summary>An attempt has failed. It was the last when <see cref="RetryCount"/> has reached the total.</summary>
public sealed class PackageFailedEvent : PackageEvent<PackageFailedEvent>
{
    public int RetryCount { get; internal set; }

    public int RetryLimit { get; internal set; }

    public string ErrorMessage { get; internal set; } = "";

    public override void Clear()
    {
        base.Clear();
        (RetryCount, RetryLimit, ErrorMessage) = (0, 0, "");
    }
}
