namespace HotfixFramework;

/// <summary>Travels as the user data of one load of the <see cref="AssetObjectComponent"/>.</summary>
public sealed class AssetObjectInfo : IPooledRecord
{
    public int SerialId { get; private set; }

    /// <summary>The asset's path, or the file's for a package.</summary>
    public string? AssetObjectName { get; private set; }

    public string ShowAssetObjectName { get; private set; } = "";

    public bool IsLoadOtherBundle { get; private set; }

    /// <summary>What the caller expects to be given.</summary>
    public Type AssetType { get; set; } = typeof(object);

    public static AssetObjectInfo Create(int serialId, string assetName, string showName, bool isLoadOtherBundle)
    {
        var info = RecordPool.Take<AssetObjectInfo>();
        (info.SerialId, info.AssetObjectName) = (serialId, assetName);
        (info.ShowAssetObjectName, info.IsLoadOtherBundle) = (showName, isLoadOtherBundle);
        return info;
    }

    public void Clear() => (SerialId, AssetObjectName) = (0, null);
}
