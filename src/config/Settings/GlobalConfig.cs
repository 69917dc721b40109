/*
 * Loads a single row of twenty numbers and exposes each through the table. TbGlobalConfig hands
 * its reader to SingleRowTable, which accepts a row count of exactly 1 and keeps the row built by
 * DeserializeGlobalConfig. Values are taken in declaration order: ten ints, six floats, then four
 * ints. Tables declares this table first, so its file is the first requested, though others may
 * arrive before it.
 */
namespace cfg.Common;

/// <summary>General limits and rates. Loaded with the rest; the game reads none of them.</summary>
public sealed class GlobalConfig(ConfigReader reader) : ConfigRow
{
    public int BagCapacity { get; } = reader.ReadInt();
    public int BagCapacitySpecial { get; } = reader.ReadInt();
    public int BagTempExpendableCapacity { get; } = reader.ReadInt();
    public int BagTempToolCapacity { get; } = reader.ReadInt();
    public int BagInitCapacity { get; } = reader.ReadInt();
    public int QuickBagCapacity { get; } = reader.ReadInt();
    public int ClothBagCapacity { get; } = reader.ReadInt();
    public int ClothBagInitCapacity { get; } = reader.ReadInt();
    public int ClothBagCapacitySpecial { get; } = reader.ReadInt();
    public int MailBoxCapacity { get; } = reader.ReadInt();
    /// <summary>
    /// The file's order is C, E, F, D. Sorting these lines by name would still read four floats,
    /// but D would get E's value, E would get F's and F would get D's.
    /// </summary>
    public float DamageParamC { get; } = reader.ReadFloat();
    public float DamageParamE { get; } = reader.ReadFloat();
    public float DamageParamF { get; } = reader.ReadFloat();
    public float DamageParamD { get; } = reader.ReadFloat();
    public float RoleSpeed { get; } = reader.ReadFloat();
    public float MonsterSpeed { get; } = reader.ReadFloat();
    public int InitEnergy { get; } = reader.ReadInt();
    public int InitViality { get; } = reader.ReadInt();
    public int MaxViality { get; } = reader.ReadInt();
    public int PerVialityRecoveryTime { get; } = reader.ReadInt();

    public static GlobalConfig DeserializeGlobalConfig(ConfigReader reader) => new(reader);
}

/// <summary>
/// The registry key and the file name both derive from this class's name, so a rename changes the
/// file asked for.
/// </summary>
public sealed class TbGlobalConfig(ConfigReader reader)
    : SingleRowTable<GlobalConfig>(reader, GlobalConfig.DeserializeGlobalConfig)
{
    /// <summary>
    /// These fetch from Row by name, so their order is free, unlike that of the initializers above.
    /// </summary>
    public int BagCapacity => Row.BagCapacity;
    public int BagCapacitySpecial => Row.BagCapacitySpecial;
    public int BagTempExpendableCapacity => Row.BagTempExpendableCapacity;
    public int BagTempToolCapacity => Row.BagTempToolCapacity;
    public int BagInitCapacity => Row.BagInitCapacity;
    public int QuickBagCapacity => Row.QuickBagCapacity;
    public int ClothBagCapacity => Row.ClothBagCapacity;
    public int ClothBagInitCapacity => Row.ClothBagInitCapacity;
    public int ClothBagCapacitySpecial => Row.ClothBagCapacitySpecial;
    public int MailBoxCapacity => Row.MailBoxCapacity;
    public float DamageParamC => Row.DamageParamC;
    public float DamageParamE => Row.DamageParamE;
    public float DamageParamF => Row.DamageParamF;
    public float DamageParamD => Row.DamageParamD;
    public float RoleSpeed => Row.RoleSpeed;
    public float MonsterSpeed => Row.MonsterSpeed;
    public int InitEnergy => Row.InitEnergy;
    public int InitViality => Row.InitViality;
    public int MaxViality => Row.MaxViality;
    public int PerVialityRecoveryTime => Row.PerVialityRecoveryTime;
}
