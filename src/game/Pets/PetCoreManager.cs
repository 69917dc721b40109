namespace HotfixGamePlay;

/// <summary>Every core that the player owns, inlaid or free.</summary>
public sealed class PetCoreManager
{
    public const string savekey = "petequipmanager";

    private const int FirstCoreId = 3001;

    /// <summary>The last <see cref="PetCore.selfId"/> handed out. It is stored with the cores.</summary>
    private static uint petUniId;

    internal readonly List<PetCore> _items = [];

    public static PetCoreManager Instance => field ??= SaveManager.Instance.LoadWithUser(savekey, new PetCoreManager());

    /// <summary>By <see cref="PetCore.selfId"/>.</summary>
    public Dictionary<uint, PetCore> ItemsDic { get; private set; } = [];

    public static uint GetPetUniId() => ++petUniId;

    /// <summary>
    /// A new core, not yet added. The one that adds targets is rare; the other three are about as likely.
    /// </summary>
    public static PetCore GenRandom()
    {
        var draw = Dice.Range(1, 100);
        return new PetCore(GetPetUniId(), draw < 5 ? PetCore.PET_CORE_ATTACK_COUNT : FirstCoreId + (draw % 3));
    }

    public void Init()
    {
        _items.ForEach(core => core.Revert());
        ItemsDic = _items.ToDictionary(core => core.selfId);
    }

    public void Save() => SaveManager.Instance.SaveWithUser(savekey, this);

    /// <summary>The inventory's own list, in the order in which the cores came.</summary>
    public List<PetCore> GetAllCores() => _items;

    /// <summary>The caller saves, once it has added all.</summary>
    public void AddPetCore(PetCore pc)
    {
        ItemsDic.Add(pc.selfId, pc);
        _items.Add(pc);
    }

    /// <inheritdoc cref="AddPetCore(PetCore)"/>
    public void AddPetCore(int pcid) => AddPetCore(new PetCore(GetPetUniId(), pcid));

    /// <summary>
    /// Gains one level and consumes all the materials. The caller picks free cores that are worth enough.
    /// </summary>
    public void Stren(PetCore cur, IReadOnlyList<PetCore> costs)
    {
        cur.UpLevel();
        foreach (var material in costs)
        {
            _items.Remove(material);
            ItemsDic.Remove(material.selfId);
        }

        Save();
        GameEntry.Messenger.SendEvent(EventNames.EVENT_PET_CORE_STREN, cur.ownerPetId);
    }
}
