namespace HotfixGamePlay;

/// <summary>
/// A core that raises one attribute of the pet that it is inlaid in. It gains levels by consuming others.
/// </summary>
public sealed class PetCore
{
    /// <summary>The kind whose value is not a fraction but the number of monsters that the pet shoots at.</summary>
    public const int PET_CORE_ATTACK_COUNT = 3004;

    private cfg.Ulmo.PetCore _config = null!;
    private ItemData _item = null!;

    public PetCore(uint selfId, int coreId)
    {
        (this.selfId, this.coreId, Level) = (selfId, coreId, 1);
        Revert();
    }

    private PetCore() { }

    /// <summary>The id of this one core; never 0.</summary>
    public uint selfId { get; private set; }

    /// <summary>Its kind: a row of the core table and of the item table.</summary>
    public int coreId { get; private set; }

    /// <summary>The <see cref="Pet.UniId"/> of the pet that holds it; 0 while it is free.</summary>
    public uint ownerPetId { get; private set; }

    public int Level { get; private set; }

    public int MaxLevel => _config.MaxLevel;

    public float CoreValue => _config.Values[Level];

    public string Name => _item.Name;

    public string Desc => Describe(_config.Desc, Level);

    public int Quality => _item.Quality;

    public string Spc => _item.AltarName;

    public string Icon => _item.Icon;

    /// <summary>What the materials for the next level must be worth together.</summary>
    public int NextLevelCost => 1 << Level;

    /// <summary>
    /// For all cores of a kind, whatever their level: the values from the first level to the highest.
    /// </summary>
    public static string DescribeKind(int coreId)
    {
        var row = GameEntry.Config.Tables.TbPetCore.Get(coreId);
        var (low, high) = (row.Values[1] * ShownScale(coreId), row.Values[row.MaxLevel] * ShownScale(coreId));
        return ItemUtil.GetItemInfo(coreId).Desc.Replace("#", $"{low:0.##}~{high:0.##}");
    }

    /// <summary>Completes a loaded core from its rows.</summary>
    public void Revert() =>
        (_config, _item) = (GameEntry.Config.Tables.TbPetCore.Get(coreId), ItemUtil.GetItemInfo(coreId));

    /// <summary>What it is worth as a material.</summary>
    public int GetExp() => 1 << (Level - 1);

    public bool IsMaxLevel() => Level >= MaxLevel;

    public void UpLevel() => Level = Math.Min(Level + 1, MaxLevel);

    /// <summary>Only below the highest level.</summary>
    public string GetNextLevelDesc() => Describe(_item.Desc, Level + 1);

    /// <summary>Whether a pet holds it.</summary>
    public bool IsXiangQian() => ownerPetId != 0;

    public void SetPetOwner(uint petId)
    {
        ownerPetId = petId;
        PetCoreManager.Instance.Save();
    }

    public void Release() => SetPetOwner(0);

    private static int ShownScale(int coreId) => coreId == PET_CORE_ATTACK_COUNT ? 1 : 100;

    private string Describe(string text, int level) =>
        UIUtil.FillValue(text, _config.Values[level] * ShownScale(coreId));
}
