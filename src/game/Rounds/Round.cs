namespace HotfixGamePlay;

/// <summary>One running round: waves on a timer, then a boss. It ends by calling one of its two callbacks.</summary>
public sealed class Round
{
    private const int WaveMilliseconds = 3000;
    private const int ToleratedRunaways = 4;
    private const int FirstBossId = 100;
    private const int LastBossId = 109;
    private const int BossBloodFactor = 5;
    private const int EquipmentMissPercent = 50;

    public readonly int id;

    /// <summary>The entity ids of the living monsters. Those just spawned may have no entity yet.</summary>
    public readonly HashSet<int> monsters;

    private readonly cfg.Ulmo.Round _config;
    private readonly Action _onRoundSuccess;
    private readonly Action _onRoundFaild;
    private readonly int _timerId;
    private readonly int _monsterCount;
    private int _currentWave;
    private int _killedMonsterCount;
    private int _runawayCount;
    private int? _bossEid;

    public Round(int roundId, RoundData data, Action onRoundSuccess, Action onRoundFaild)
    {
        (id, Data, _onRoundSuccess, _onRoundFaild) = (roundId, data, onRoundSuccess, onRoundFaild);
        _config = GameEntry.Config.Tables.TbRound.Get(id);
        (diaoluoItems, diaoluoNums, diaoluoExp) = (_config.DiaoluoItems, _config.DiaoluoNums, _config.Exp);
        monsters = new HashSet<int>(_config.MonsterNum);
        _monsterCount = (_config.MonsterWave * _config.MonsterNum) + 1;
        _timerId = GameEntry.Timer.AddRepeatedTimer(WaveMilliseconds, _config.MonsterWave, LoadMonster);
    }

    public RoundData Data { get; }

    /// <summary>What each kill drops, with the counts in <see cref="diaoluoNums"/>.</summary>
    public int[] diaoluoItems { get; set; }

    public long[] diaoluoNums { get; set; }

    /// <summary>The realm experience of each kill.</summary>
    public float diaoluoExp { get; set; }

    public bool isFailed { get; private set; }

    public bool IsFuben() => Data.RoundType == RoundType.Fuben;

    public bool IsWaveEnd() => _currentWave == _config.MonsterWave;

    /// <summary>The share of the round's monsters, the boss among them, that has been killed.</summary>
    public float GetProgress() => (float)_killedMonsterCount / _monsterCount;

    public string GetRoundName() => IsFuben() ? FubenLevels.NameOf((FubenType)Data.Id, Data.Level) : $"第{id}关";

    /// <summary>The monster that is lowest on the field, and so nearest to escaping.</summary>
    public Entity? GetClosedMonsterEntity()
    {
        Entity? closest = null;
        var lowest = float.MaxValue;
        foreach (var eid in monsters)
        {
            if (GameEntry.Entity.GetEntity(eid) is { } monster && monster.Logic.Transform.Position.Y < lowest)
            {
                (closest, lowest) = (monster, monster.Logic.Transform.Position.Y);
            }
        }

        return closest;
    }

    public Entity? GetRandomMonsterEntity() =>
        monsters.Count == 0 ? null : GameEntry.Entity.GetEntity(monsters.ElementAt(Dice.Range(0, monsters.Count)));

    /// <summary>
    /// A monster was killed. One that is no longer the round's, as after <see cref="Clear"/>, is ignored.
    /// </summary>
    public void RemoveMonster(int eid)
    {
        if (!monsters.Remove(eid))
        {
            return;
        }

        _killedMonsterCount++;
        GrantKill();
        GameEntry.Messenger.SendEvent(EventNames.EVENT_ROUNDPROGRESS_CHANGE);
        CheckCondition();
    }

    /// <summary>A monster reached the end of the field. One that is no longer the round's is ignored.</summary>
    public void OnMonsterRunAway(int eid)
    {
        if (!monsters.Remove(eid))
        {
            return;
        }

        if (++_runawayCount > ToleratedRunaways || eid == _bossEid)
        {
            Faild();
        }
        else
        {
            CheckCondition();
        }
    }

    /// <summary>Loses the round. A dungeon gives its entry cost back.</summary>
    public void Faild()
    {
        if (IsFuben())
        {
            var level = FubenLevels.Of((FubenType)Data.Id)[Data.Level - 1];
            ItemUtil.AddItemById(level.CostItemId, level.CostItemCount);
        }

        isFailed = true;
        UIUtil.ShowTips(TipIds.RoundLost);
        _onRoundFaild();
    }

    /// <summary>Grants a dungeon's reward or, in half of the normal rounds, a piece of equipment.</summary>
    public void Settlement()
    {
        if (IsFuben())
        {
            FubenManager.GenReward((FubenType)Data.Id, Data.Level);
            return;
        }

        if (Dice.Range(0, 100) < EquipmentMissPercent)
        {
            return;
        }

        var quality = Dice.Range(0, 100) switch
        {
            <= 10 => 3,
            <= 30 => 2,
            _ => 1,
        };
        var equipId = Equip.GenRandomEquipWithQuality(quality);
        EquipManager.Instance.AddEquipCount(equipId, 1);
        ItemUtil.ShowGetItemTip(equipId, 1);
    }

    /// <summary>Stops the waves and takes the remaining monsters off the field.</summary>
    public void Clear()
    {
        if (GameEntry.Timer.IsExistTimer(_timerId))
        {
            GameEntry.Timer.CancelTimer(_timerId);
        }

        foreach (var eid in monsters)
        {
            GameEntry.Entity.HideEntity(eid);
        }

        monsters.Clear();
    }

    /// <summary>Spawns the next wave, if one is left.</summary>
    public void LoadMonster()
    {
        if (IsWaveEnd())
        {
            return;
        }

        _currentWave++;
        var positions = GameSceneUtil.GetMonsterPositions(_config.MonsterNum);
        var monsterId = Dice.Pick(_config.MonsterTypes);
        foreach (var position in positions)
        {
            monsters.Add(
                GamePlayEntityUtil.ShowMonster(monsterId, _config.MonsterBlood, position, this, attack: 0, definsive: 0)
            );
        }
    }

    /// <summary>Once the field is empty after the last wave, shows the boss or, after it, wins the round.</summary>
    public void CheckCondition()
    {
        if (monsters.Count > 0 || !IsWaveEnd() || isFailed)
        {
            return;
        }

        if (_bossEid is null)
        {
            ShowBoss();
            return;
        }

        Settlement();
        _onRoundSuccess();
    }

    private void GrantKill()
    {
        var meditation = NingshenManager.Instance.Buffs;
        for (var i = 0; i < diaoluoItems.Length; i++)
        {
            ItemUtil.AddItemById(diaoluoItems[i], (long)((1 + meditation[NingshenBuffId.Drops]) * diaoluoNums[i]));
        }

        Hero.Instance.AddJingjieExp((1 + meditation[NingshenBuffId.Exp]) * diaoluoExp);
    }

    private void ShowBoss()
    {
        GameEntry.Messenger.SendEvent(EventNames.EVENT_ROUND_BOSSSHOW);
        _bossEid = GamePlayEntityUtil.ShowMonster(
            Dice.Range(FirstBossId, LastBossId + 1),
            _config.MonsterBlood * BossBloodFactor,
            MainGameProcess.BossPawnPos,
            this,
            _config.Attack,
            _config.Definesive
        );
        monsters.Add(_bossEid.Value);
    }
}
