namespace Main.Runtime.Procedure;

/// <summary>How far one version list has come.</summary>
public sealed class CheckVersionInfo(
    ResourcesType resourcesType,
    int downLoadCount = 0,
    bool latestComplete = false,
    bool updateVersionFlag = false
)
{
    public ResourcesType ResourcesType { get; } = resourcesType;

    /// <summary>Retries made.</summary>
    public int DownLoadCount { get; set; } = downLoadCount;

    /// <summary>The list's owner has reported it current.</summary>
    public bool LatestComplete { get; set; } = latestComplete;

    /// <summary>The downloaded list has been handed to its owner.</summary>
    public bool UpdateVersionFlag { get; set; } = updateVersionFlag;
}
