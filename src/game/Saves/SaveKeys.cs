namespace HotfixGamePlay;

/// <summary>
/// The keys of values that belong to no record. Players' saves hold every key, so none may ever change.
/// </summary>
public static class SaveKeys
{
    public const string HighestRound = "CurrentMaxUnLockId";

    /// <summary>What the running dungeon cost, as counts by item id; empty outside a dungeon.</summary>
    public const string UnsettledEntry = "unsettledfubenentry";
    public const string LastOnlineTime = "lastonlinetime";
    public const string CritDamageCorrected = "fixbaoshangbug";
    public const string FreeSummonsPerDay = "maxfreezhaohuantime";
    public const string LastFreeSummonTime = "lastfreezhaohuantime";
    public const string FreeSummons = "freezhaohuantimes";
    public const string SummonTickets = "zhaohuantime";
    public const string MusicOn = "bgmState";
    public const string SoundOn = "soundState";

    /// <summary>
    /// What each key holds. An archive in which a value cannot be read as its type counts as damaged.
    /// </summary>
    public static IReadOnlyDictionary<string, Type> Types { get; } =
        new Dictionary<string, Type>
        {
            [Hero.savekey] = typeof(Hero),
            [EquipManager.savekey] = typeof(EquipManager),
            [FabaoManager.savekey] = typeof(FabaoManager),
            [PetManager.savekey] = typeof(PetManager),
            [PetCoreManager.savekey] = typeof(PetCoreManager),
            [BagManager.savekey] = typeof(BagManager),
            [GuajiManager.savekey] = typeof(GuajiManager),
            [NingshenManager.savekey] = typeof(NingshenManager),
            [QiandaoManager.savekey] = typeof(QiandaoManager),
            [ShopManager.savekey] = typeof(ShopManager),
            [FubenManager.savekey] = typeof(FubenManager),
            [HighestRound] = typeof(int),
            [UnsettledEntry] = typeof(Dictionary<int, int>),
            [LastOnlineTime] = typeof(long),
            [CritDamageCorrected] = typeof(bool),
            [FreeSummonsPerDay] = typeof(uint),
            [LastFreeSummonTime] = typeof(long),
            [FreeSummons] = typeof(uint),
            [SummonTickets] = typeof(uint),
            [BagManager.quanfuExchangeCodeKey] = typeof(HashSet<string>),
            [UserManager.userIdSaveKey] = typeof(string),
            [MusicOn] = typeof(bool),
            [SoundOn] = typeof(bool),
            [SaveManager.ADFREEFREEKEY] = typeof(bool),
        };
}
