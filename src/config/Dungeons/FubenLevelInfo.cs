namespace cfg.Ulmo;

/// <summary>What the levels of all dungeons have in common; stored inline in each of their rows.</summary>
public sealed class FubenLevelInfo(ConfigReader reader) : ConfigRow
{
    public string Name { get; } = reader.ReadString();
    public string Desc { get; } = reader.ReadString();

    /// <summary>The text of the drop chances.</summary>
    public string BaoLvDesc { get; } = reader.ReadString();

    /// <summary>The normal round that opens it.</summary>
    public int UnLockLevel { get; } = reader.ReadInt();
    public int RoundId { get; } = reader.ReadInt();
    public int CostItemId { get; } = reader.ReadInt();
    public int CostItemCount { get; } = reader.ReadInt();

    public static FubenLevelInfo DeserializeFubenLevelInfo(ConfigReader reader) => new(reader);
}
