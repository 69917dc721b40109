using cfg.Common;
using cfg.Error;
using cfg.Ulmo;

namespace cfg;

/// <summary>All static game data. The order of the properties is the order in which the files are requested.</summary>
public sealed class Tables
{
    private Dictionary<Type, IConfigTable> _tables = [];

    /// <summary>Every table, in load order.</summary>
    public static IReadOnlyList<TableInfo> Catalog { get; } =
    [
        .. typeof(Tables)
            .GetProperties()
            .Where(property => property.PropertyType.IsAssignableTo(typeof(IConfigTable)))
            .OrderBy(property => property.MetadataToken)
            .Select(property => new TableInfo(property.PropertyType)),
    ];

    public TbGlobalConfig TbGlobalConfig => Get<TbGlobalConfig>();
    public TbErrorInfo TbErrorInfo => Get<TbErrorInfo>();
    public TbCodeInfo TbCodeInfo => Get<TbCodeInfo>();
    public TbSounds_Config TbSounds_Config => Get<TbSounds_Config>();
    public TbLanguage_Config TbLanguage_Config => Get<TbLanguage_Config>();
    public TbUIData_GameMode TbUIData_GameMode => Get<TbUIData_GameMode>();
    public TbUIData_Race TbUIData_Race => Get<TbUIData_Race>();
    public TbUIData_Character TbUIData_Character => Get<TbUIData_Character>();
    public TbPlayerData_Character TbPlayerData_Character => Get<TbPlayerData_Character>();
    public TbEntityData TbEntityData => Get<TbEntityData>();
    public TbLevelData TbLevelData => Get<TbLevelData>();
    public TbMonsterData TbMonsterData => Get<TbMonsterData>();
    public TbRound TbRound => Get<TbRound>();
    public TbSkill TbSkill => Get<TbSkill>();
    public TbAttr TbAttr => Get<TbAttr>();
    public TbSkillAttr TbSkillAttr => Get<TbSkillAttr>();
    public TbSkillSlot TbSkillSlot => Get<TbSkillSlot>();
    public TbPet TbPet => Get<TbPet>();
    public TbPetAttribute TbPetAttribute => Get<TbPetAttribute>();
    public TbQuality TbQuality => Get<TbQuality>();
    public TbPetUpgrade TbPetUpgrade => Get<TbPetUpgrade>();
    public TbItemData TbItemData => Get<TbItemData>();
    public TbEquip TbEquip => Get<TbEquip>();
    public TbShop TbShop => Get<TbShop>();
    public TbFuBen TbFuBen => Get<TbFuBen>();
    public TbCoinFuBenLevel TbCoinFuBenLevel => Get<TbCoinFuBenLevel>();
    public TbPetFuBenLevel TbPetFuBenLevel => Get<TbPetFuBenLevel>();
    public TbEquipFuBenLevel TbEquipFuBenLevel => Get<TbEquipFuBenLevel>();
    public TbJingJieLevel TbJingJieLevel => Get<TbJingJieLevel>();
    public TbCommonConfig TbCommonConfig => Get<TbCommonConfig>();
    public TbTips TbTips => Get<TbTips>();
    public TbQiandao TbQiandao => Get<TbQiandao>();
    public TbNingshen TbNingshen => Get<TbNingshen>();
    public TbNingshenShuxing TbNingshenShuxing => Get<TbNingshenShuxing>();
    public TbGuaji TbGuaji => Get<TbGuaji>();
    public TbPetShenJi TbPetShenJi => Get<TbPetShenJi>();
    public TbExchange TbExchange => Get<TbExchange>();
    public TbEquipBuff TbEquipBuff => Get<TbEquipBuff>();
    public TbWuxing TbWuxing => Get<TbWuxing>();
    public TbPetCore TbPetCore => Get<TbPetCore>();
    public TbChouKa TbChouKa => Get<TbChouKa>();
    public TbFaBao TbFaBao => Get<TbFaBao>();

    /// <summary>
    /// Requests all files at once, builds each table as its bytes arrive, and then resolves the references between
    /// them. One failure fails the whole load, and the registry takes nothing from it.
    /// </summary>
    /// <param name="loader">Opens a data file, given its name without the extension.</param>
    /// <exception cref="ConfigFormatError">
    /// A file does not hold its table, or holds more than <see cref="TableLimits" /> allow, alone or with the others.
    /// </exception>
    public async Task LoadAsync(Func<string, Task<ConfigReader>> loader)
    {
        var values = 0;
        var tables = await Task.WhenAll(
            Catalog.Select(async info =>
            {
                var reader = await loader(info.FileName);
                var table = info.Read(reader);
                // Each table is bounded as it is read, so the whole goes past by one table at most.
                return Interlocked.Add(ref values, reader.Values) <= TableLimits.MaxAllValues
                    ? table
                    : throw new ConfigFormatError(
                        $"{info.FileName}.bytes: with the tables read before it, the tables hold more than "
                            + $"{TableLimits.MaxAllValues} values"
                    );
            })
        );
        var byKey = Catalog.Zip(tables).ToDictionary(pair => pair.First.Key, pair => pair.Second);
        foreach (var table in tables)
        {
            table.Resolve(byKey);
        }
        _tables = tables.ToDictionary(table => table.GetType());
    }

    public void TranslateText(Func<string, string, string> translator)
    {
        foreach (var table in _tables.Values)
        {
            table.TranslateText(translator);
        }
    }

    private T Get<T>() =>
        _tables.TryGetValue(typeof(T), out var table)
            ? (T)table
            : throw new InvalidOperationException("The tables have not been loaded.");
}
