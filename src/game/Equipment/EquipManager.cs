namespace HotfixGamePlay;

/// <summary>
/// The pieces that the player owns and the four that the hero wears. A panel may still show a piece that has been
/// decomposed, so whatever would change something refuses a piece that is no longer owned.
/// </summary>
public sealed class EquipManager
{
    public const string savekey = "EquipManager";

    internal readonly Dictionary<EquipType, uint> _curEquiped = [];
    private readonly HashSet<int> _fenJieQualitys = [];

    public static EquipManager Instance => field ??= SaveManager.Instance.LoadWithUser(savekey, new EquipManager());

    /// <summary>By <see cref="Equip.Uid"/>, the equipped pieces included.</summary>
    public Dictionary<uint, Equip> AllEquip { get; private set; } = [];

    /// <summary>A slot has a list once it has held a piece. Screens may reorder the lists.</summary>
    public Dictionary<EquipType, List<Equip>> AllEquipByType { get; } = [];

    /// <summary>
    /// The sums over the equipped pieces by <see cref="EquipBuffId"/>; a buff that none carries is absent.
    /// </summary>
    public Dictionary<int, float> EquipedBuffs { get; } = [];

    /// <summary>Higher level first, then higher quality, then higher id.</summary>
    public static int SortEquip(Equip a, Equip b) => (b.Level, b.Quality, b.Id).CompareTo((a.Level, a.Quality, a.Id));

    public void InitEquipData()
    {
        Equip.InitBuffsTemplate();
        AllEquipByType.Clear();
        foreach (var piece in AllEquip.Values)
        {
            piece.Revert();
            ListOf(piece.Pos).Add(piece);
        }

        SortLists(EquipType.All);
        InitBuff();
        GameEntry.Messenger.RegisterEvent(EventName.EVENT_CS_GAME_ADD_EQUIP_DEGREE, OnRandomEquipAdd);
    }

    public void SaveData() => SaveManager.Instance.SaveWithUser(savekey, this);

    public Equip? GetEquipedByType(EquipType type) => _curEquiped.TryGetValue(type, out var uid) ? AllEquip[uid] : null;

    /// <summary>The main value of the piece in the slot; 0 when it is empty.</summary>
    public float GetEquipedValue(EquipType type) => GetEquipedByType(type)?.EquipAttribute ?? 0;

    public bool IsOwned(Equip equip) => AllEquip.GetValueOrDefault(equip.Uid) == equip;

    public bool IsEquiped(Equip equip) => GetEquipedByType(equip.Pos) == equip;

    public List<Equip>? GetEquipsByType(EquipType type) => AllEquipByType.GetValueOrDefault(type);

    public int GetAllEquipCountWithoutEquiped() => AllEquip.Count - _curEquiped.Count;

    public int GetBelowQualityEquipsCount(int quality) =>
        AllEquip.Values.Count(piece => piece.Quality < quality && !IsEquiped(piece));

    /// <summary>Neither saves nor announces the piece.</summary>
    public void AddEquip(Equip equip)
    {
        Keep(equip);
        SortLists(equip.Pos);
    }

    public void AddEquipWithSave(Equip equip)
    {
        AddEquip(equip);
        SaveAndAnnounce(equip.Pos);
    }

    /// <inheritdoc cref="AddEquipsCount"/>
    public void AddEquipCount(int id, long count) => AddEquipsCount([id], [count]);

    /// <summary>Makes new pieces. Those of a quality that is decomposed on arrival become essence at once.</summary>
    public void AddEquipsCount(int[] ids, long[] counts)
    {
        var changed = EquipType.None;
        var decomposed = 0L;
        foreach (var (id, count) in ids.Zip(counts))
        {
            for (var made = 0L; made < count; made++)
            {
                var piece = Equip.GenRandomEquip(id);
                if (IsQualityAutoFenJie(piece.Quality))
                {
                    decomposed++;
                }
                else
                {
                    Keep(piece);
                    changed |= piece.Pos;
                }
            }
        }

        if (decomposed > 0)
        {
            ItemUtil.AddItemById(ItemIds.ITEM_EQUIP_ESSENCE, decomposed);
        }

        if (changed != EquipType.None)
        {
            SortLists(changed);
            SaveAndAnnounce(changed);
        }
    }

    /// <returns>False, with nothing changed, for a piece that is equipped or not owned.</returns>
    public bool RemoveEquip(Equip equip)
    {
        if (!IsOwned(equip) || IsEquiped(equip))
        {
            return false;
        }

        AllEquip.Remove(equip.Uid);
        AllEquipByType[equip.Pos].Remove(equip);
        SaveAndAnnounce(equip.Pos);
        return true;
    }

    /// <summary>A piece leaves its slot only by being replaced.</summary>
    public void SetCurEquip(EquipType type, Equip equip)
    {
        if (!IsOwned(equip) || equip.Pos != type)
        {
            return;
        }

        var old = GetEquipedByType(type);
        _curEquiped[type] = equip.Uid;
        ChangeBuff(old, equip);
        SaveData();
        GameEntry.Messenger.SendEvent(EventNames.EVENT_EQUIPMENT_CHANGE, type);
        GameEntry.Messenger.SendEvent(EventNames.EVENT_EQUIPREDDOT_CHANGE);
    }

    /// <summary>
    /// Recasts the buffs. The caller makes sure that the player holds <see cref="Equip.ChongZhuCost"/>.
    /// </summary>
    public void ChongZhu(Equip equip)
    {
        if (!IsOwned(equip))
        {
            return;
        }

        equip.ChongZhu();
        ItemUtil.RemoveItemById(ItemIds.ITEM_EQUIP_ESSENCE, equip.ChongZhuCost);
        InitBuff();
        SaveData();
        GameEntry.Messenger.SendEvent(EventNames.EVENT_EQUIPMENT_CHONGZHU, equip);
    }

    /// <summary>Decomposes an unequipped piece into one essence, whatever it was worth.</summary>
    public void FenJie(Equip equip)
    {
        if (RemoveEquip(equip))
        {
            ItemUtil.AddItemByIdWithTip(ItemIds.ITEM_EQUIP_ESSENCE, 1);
        }
    }

    public void FenJieAllEquipWithoutEquiped()
    {
        BagManager.Instance.AddItem(ItemIds.ITEM_EQUIP_ESSENCE, GetAllEquipCountWithoutEquiped());
        foreach (var pieces in AllEquipByType.Values)
        {
            pieces.RemoveAll(piece => !IsEquiped(piece) && AllEquip.Remove(piece.Uid));
        }

        SaveAndAnnounce(EquipType.All);
    }

    public bool IsQualityAutoFenJie(int quality) => _fenJieQualitys.Contains(quality);

    public void AddAutoFenJieQuality(int quality)
    {
        _fenJieQualitys.Add(quality);
        SaveData();
    }

    public void RemoveAutoFenJieQuality(int quality)
    {
        _fenJieQualitys.Remove(quality);
        SaveData();
    }

    public bool HasRedDot() => Equip.Slots.Any(HasRedDotByPos);

    /// <summary>
    /// Whether the slot has a piece of a higher level than the one worn, or of a higher value at that level.
    /// </summary>
    public bool HasRedDotByPos(EquipType type)
    {
        var worn = GetEquipedByType(type);
        return GetEquipsByType(type) is { } pieces
            && pieces.Exists(piece =>
                worn is null || (piece.Level, piece.EquipAttribute).CompareTo((worn.Level, worn.EquipAttribute)) > 0
            );
    }

    public bool HasBuff(int id) => EquipedBuffs.ContainsKey(id);

    /// <summary>0 for a set of several elements.</summary>
    public float GetAttackJiaChengWithEquipWuxing(byte wuxing) =>
        EquipedBuffs.GetValueOrDefault(EquipBuffId.AttackOf(wuxing));

    /// <summary>0 for a set of several elements.</summary>
    public float GetDefensiveJiachengWithWuxing(byte wuxing) =>
        EquipedBuffs.GetValueOrDefault(EquipBuffId.DefenceOf(wuxing));

    public void ChangeBuff(Equip? oldEquip, Equip newEquip)
    {
        if (oldEquip != newEquip)
        {
            InitBuff();
        }
    }

    /// <summary>Sums the buffs afresh: subtracting what leaves would let rounding errors pile up.</summary>
    public void InitBuff()
    {
        EquipedBuffs.Clear();
        foreach (var (id, value) in _curEquiped.Values.SelectMany(uid => AllEquip[uid].Buffs))
        {
            EquipedBuffs[id] = EquipedBuffs.GetValueOrDefault(id) + value;
        }
    }

    private void Keep(Equip equip)
    {
        AllEquip.Add(equip.Uid, equip);
        ListOf(equip.Pos).Add(equip);
    }

    private List<Equip> ListOf(EquipType type) => GetEquipsByType(type) ?? (AllEquipByType[type] = []);

    private void SortLists(EquipType slots)
    {
        foreach (var (slot, pieces) in AllEquipByType)
        {
            if (slots.HasFlag(slot))
            {
                pieces.Sort(SortEquip);
            }
        }
    }

    private void SaveAndAnnounce(EquipType changed)
    {
        SaveData();
        GameEntry.Messenger.SendEvent(EventNames.EVENT_EQUIPREDDOT_CHANGE);
        GameEntry.Messenger.SendEvent(EventNames.EVENT_EQUIPMENTCOUNT_CHANGE, changed);
    }

    private object? OnRandomEquipAdd(object? data)
    {
        if (data is (int id, int))
        {
            AddEquipWithSave(Equip.GenRandomEquip(id));
        }

        return null;
    }
}
