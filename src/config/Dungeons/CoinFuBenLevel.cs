namespace cfg.Ulmo;

/// <summary>A level of the cultivation dungeon.</summary>
public sealed class CoinFuBenLevel(ConfigReader reader) : ConfigRow
{
    public int Id { get; } = reader.ReadInt();

    /// <summary>The cultivation that a win grants.</summary>
    public int Count { get; } = reader.ReadInt();
    public FubenLevelInfo Info { get; } = FubenLevelInfo.DeserializeFubenLevelInfo(reader);

    public static CoinFuBenLevel DeserializeCoinFuBenLevel(ConfigReader reader) => new(reader);
}

public sealed class TbCoinFuBenLevel(ConfigReader reader)
    : KeyedTable<int, CoinFuBenLevel>(reader, CoinFuBenLevel.DeserializeCoinFuBenLevel, row => row.Id);
