namespace HotfixGamePlay;

/// <summary>The player's pets, and the group of up to four that fights beside the hero.</summary>
public sealed class PetManager
{
    public const byte PetPosCount = 4;
    public const string savekey = "petmanager";

    private const int FallbackPetId = 1;

    // By seat. A seat of the group has either an entity that is shown or the id of one that is still loading.
    internal readonly Dictionary<byte, uint> _inGroupPets = [];
    private readonly Dictionary<byte, PetBase> _inGroupPetEntitys = [];
    private readonly Dictionary<byte, int> _loadingPetEntity = [];
    private Dictionary<byte, Vector3> _petPos = [];

    public static PetManager Instance => field ??= SaveManager.Instance.LoadWithUser(savekey, new PetManager());

    /// <summary>Sorted by <see cref="SortListPet"/> whenever a pet comes or goes.</summary>
    public List<Pet> Pets { get; private set; } = [];

    /// <summary>The better pet first: by quality, growth, attack, and then the plain attributes.</summary>
    public static int SortListPet(Pet a, Pet b)
    {
        return Rank(b).CompareTo(Rank(a));

        static (int, float, float, float, float, float) Rank(Pet pet) =>
            (
                pet.Quality,
                pet.Chengzhang,
                pet.GetAttackAttr().CurValue,
                pet.GetBaoJiShAttr().CurValue,
                pet.GetAttackSpeedAttr().CurValue,
                pet.GetBaoJiProAttr().CurValue
            );
    }

    /// <summary>New pets, not yet added.</summary>
    /// <param name="probs">Rising thresholds for a draw from 0 to 99, one for each of the qualities.</param>
    /// <param name="typeRange">The first species, and one past the last.</param>
    public static Pet[] GetRandomPetByQualityAndTypes(int[] probs, int[] Qualitys, int[] typeRange, int count)
    {
        var pets = new Pet[count];
        for (var i = 0; i < count; i++)
        {
            var draw = Dice.Range(0, 100);
            var quality = Qualitys[Math.Max(Array.FindIndex(probs, threshold => draw <= threshold), 0)];
            var type = Dice.Range(typeRange[0], typeRange[1]);
            var row = GameEntry.Config.Tables.TbPet.DataList.FirstOrDefault(row =>
                row.Quality == quality && row.Type == type
            );
            pets[i] = Pet.GetRandomPet(row?.Id ?? FallbackPetId);
        }

        return pets;
    }

    /// <summary>Once, when play starts, after the cores are loaded.</summary>
    public void Init()
    {
        _petPos = GameSceneUtil.GetPetPosDic();
        Pets.ForEach(pet => pet.Revert());
        LoadGroupPet();
        GameEntry.Messenger.RegisterEvent(EventNames.EVENT_PET_CORE_STREN, OnPetCoreStren);
    }

    public void Save() => SaveManager.Instance.SaveWithUser(savekey, this);

    public void AddPet(Pet pet) => AddPets([pet]);

    public void AddPets(Pet[] pets)
    {
        foreach (var pet in pets)
        {
            Logger.Info<PetManager>($"add pet id = {pet.Id}");
            Pets.Add(pet);
        }

        OnCountChanged();
    }

    public void RemovePet(Pet pet)
    {
        if (!Pets.Remove(pet))
        {
            Logger.Error<PetManager>("remove pet id fail");
            return;
        }

        OnCountChanged();
        Logger.Info<PetManager>($"remove pet id = {pet.UniId}");
    }

    /// <summary>Decomposes a pet and frees its cores. One that is in the group, or gone already, is refused.</summary>
    public void FenJie(Pet pet)
    {
        if (!IsInReserve(pet))
        {
            return;
        }

        pet.ReleaseAllPetCore();
        ItemUtil.AddItemByIdWithTip(GameEntry.Config.Tables.TbCommonConfig.PetFenjieItem, pet.GetFenjieResult());
        RemovePet(pet);
    }

    public bool IsInGroup(Pet pet) => _inGroupPets.ContainsValue(pet.UniId);

    /// <summary>Dead pets count.</summary>
    public bool HasInGroupPet() => _inGroupPets.Count > 0;

    /// <summary>The shown entities by seat, dead or alive.</summary>
    public Dictionary<byte, PetBase> GetGroupPetEntitys() => _inGroupPetEntitys;

    /// <summary>Takes the lowest free seat, if there is one.</summary>
    public void JoinGroup(Pet pet)
    {
        if (!IsInReserve(pet) || _inGroupPets.Count >= PetPosCount)
        {
            return;
        }

        byte seat = 0;
        while (!_inGroupPets.TryAdd(seat, pet.UniId))
        {
            seat++;
        }

        Save();
        ShowPetEntity(pet, seat);
        GameEntry.Messenger.SendEvent(EventNames.EVENT_PETGROUP_CHANGE);
    }

    public void RemoveFromGroup(Pet pet)
    {
        if (!IsInGroup(pet))
        {
            return;
        }

        var seat = _inGroupPets.First(entry => entry.Value == pet.UniId).Key;
        _inGroupPets.Remove(seat);
        Save();
        if (_loadingPetEntity.TryGetValue(seat, out var entityId))
        {
            GameEntry.Entity.HideEntity(entityId);
            StopWaitingFor(seat);
        }
        else if (_inGroupPetEntitys.Remove(seat, out var body))
        {
            GameEntry.Entity.HideEntity(body.Entity);
        }

        OnInGroupPetDeath();
        GameEntry.Messenger.SendEvent(EventNames.EVENT_PETGROUP_CHANGE);
    }

    /// <summary>
    /// Fails the round when every pet on the field is dead, or when the last one has left a dead hero behind.
    /// </summary>
    public void OnInGroupPetDeath()
    {
        var isLost = HasInGroupPet()
            ? _inGroupPetEntitys.Count > 0 && _inGroupPetEntitys.Values.All(body => body.IsDeath())
            : Hero.Instance.HeroEntity is { IsDeath: true };
        if (isLost)
        {
            MainGameProcess.Instance.RoundFail();
        }
    }

    /// <summary>Puts every pet of the group back on its seat with full blood.</summary>
    public void FuHuoAllInGroupPet()
    {
        foreach (var body in _inGroupPetEntitys.Values)
        {
            body.Fuhuo();
        }
    }

    private bool IsInReserve(Pet pet) => !IsInGroup(pet) && Pets.Contains(pet);

    private void OnCountChanged()
    {
        Pets.Sort(SortListPet);
        Save();
        GameEntry.Messenger.SendEvent(EventNames.EVENT_PETCOUNT_CHANGE);
    }

    private void LoadGroupPet()
    {
        foreach (var (seat, uid) in _inGroupPets)
        {
            ShowPetEntity(Pets.First(pet => pet.UniId == uid), seat);
        }
    }

    private void ShowPetEntity(Pet pet, byte seat)
    {
        _loadingPetEntity.Add(seat, GamePlayEntityUtil.ShowPet(pet, _petPos[seat]));
        GameEntry.Event.Subscribe(EntityShownEvent.EventId, OnPetEntityLoaded);
    }

    private void OnPetEntityLoaded(object? sender, EventRecord e)
    {
        if (e is not EntityShownEvent shown || !_loadingPetEntity.ContainsValue(shown.EntityId))
        {
            return;
        }

        var seat = _loadingPetEntity.First(entry => entry.Value == shown.EntityId).Key;
        StopWaitingFor(seat);
        if (shown.Entity.Logic is PetBase body)
        {
            _inGroupPetEntitys[seat] = body;
        }
    }

    private void StopWaitingFor(byte seat)
    {
        _loadingPetEntity.Remove(seat);
        if (_loadingPetEntity.Count == 0)
        {
            GameEntry.Event.Unsubscribe(EntityShownEvent.EventId, OnPetEntityLoaded);
        }
    }

    private object? OnPetCoreStren(object? pSender)
    {
        Pets.Find(pet => pet.UniId.Equals(pSender))?.OnPetCoreStren();
        return null;
    }
}
