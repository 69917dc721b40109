namespace HotfixGamePlay;

/// <summary>The keys of the archives. Players' saves hold them, so none may ever change.</summary>
public static class SaveKeys
{
    public const string Hero = "hero";
    public const string Equipment = "EquipManager";
    public const string Treasures = "FabaoManager";
    public const string Pets = "petmanager";
    public const string PetCores = "petequipmanager";
    public const string Bag = "bagmanager";
    public const string Idle = "guajimanager";
    public const string Meditation = "ningshenmanager";
    public const string SignIn = "qiandaomanager";
    public const string Shop = "ShopManager";
    public const string Dungeons = "fubenmanager";
    public const string HighestRound = "CurrentMaxUnLockId";
    public const string LastOnlineTime = "lastonlinetime";
    public const string CritDamageCorrected = "fixbaoshangbug";
    public const string FreeSummonsPerDay = "maxfreezhaohuantime";
    public const string LastFreeSummonTime = "lastfreezhaohuantime";
    public const string FreeSummons = "freezhaohuantimes";
    public const string SummonTickets = "zhaohuantime";
    public const string RedeemedCodes = "quanfuExchangeCodeKey";

    /// <summary>Holds the player's id. The player's name is stored with that id as its key.</summary>
    public const string UserId = "useridsavekey";
    public const string MusicOn = "bgmState";
    public const string SoundOn = "soundState";

    /// <summary>The one key of the common archive.</summary>
    public const string AdFree = "isaddfredd";

    /// <summary>What each key holds. An archive in which a value cannot be read as its type counts as damaged.</summary>
    public static IReadOnlyDictionary<string, Type> Types { get; } =
        new Dictionary<string, Type>
        {
            [Hero] = typeof(Hero),
            [Equipment] = typeof(EquipManager),
            [Treasures] = typeof(FabaoManager),
            [Pets] = typeof(PetManager),
            [PetCores] = typeof(PetCoreManager),
            [Bag] = typeof(BagManager),
            [Idle] = typeof(GuajiManager),
            [Meditation] = typeof(NingshenManager),
            [SignIn] = typeof(QiandaoManager),
            [Shop] = typeof(ShopManager),
            [Dungeons] = typeof(FubenManager),
            [HighestRound] = typeof(int),
            [LastOnlineTime] = typeof(long),
            [CritDamageCorrected] = typeof(bool),
            [FreeSummonsPerDay] = typeof(uint),
            [LastFreeSummonTime] = typeof(long),
            [FreeSummons] = typeof(uint),
            [SummonTickets] = typeof(uint),
            [RedeemedCodes] = typeof(HashSet<string>),
            [UserId] = typeof(string),
            [MusicOn] = typeof(bool),
            [SoundOn] = typeof(bool),
            [AdFree] = typeof(bool),
        };
}
