namespace Main.Runtime.Procedure;

/// <summary>How far the check and the update of one kind of file have come.</summary>
public sealed class UpdateResourceInfo(
    ResourcesType resourcesType,
    bool checkComplete = false,
    bool updateComplete = false,
    bool needUpdate = false,
    int updateCount = 0,
    long updateLength = 0
)
{
    public ResourcesType ResourcesType { get; } = resourcesType;
    public bool CheckComplete { get; set; } = checkComplete;
    public bool UpdateComplete { get; set; } = updateComplete;
    public bool NeedUpdate { get; set; } = needUpdate;
    public int UpdateCount { get; set; } = updateCount;

    /// <summary>Bytes to download.</summary>
    public long UpdateLength { get; set; } = updateLength;

    /// <summary>Records what the check found.</summary>
    public void CompleteCheck(int updateCount, long updateLength) =>
        (CheckComplete, NeedUpdate, UpdateCount, UpdateLength) = (true, updateCount > 0, updateCount, updateLength);
}
