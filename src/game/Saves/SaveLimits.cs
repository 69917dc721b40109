using System.Text.Json;

namespace HotfixGamePlay;

/// <summary>
/// What no play can have stored, checked before a save is used or copied: a null anywhere, negative counts, times
/// outside the calendar, and, by the tables that the save was written under, ids that they lack and levels past their
/// top. Play would stop on such a value, or carry it on and spread it.
/// </summary>
internal static class SaveLimits
{
    private static readonly Dictionary<string, Action<SaveJudge>> Checks = new()
    {
        [Hero.savekey] = HeroLimits.Check,
        [EquipManager.savekey] = EquipmentLimits.Check,
        [PetManager.savekey] = PetLimits.CheckPets,
        [PetCoreManager.savekey] = PetLimits.CheckCores,
        [FabaoManager.savekey] = ItemLimits.CheckTreasures,
        [BagManager.savekey] = judge =>
            ItemLimits.CheckCounts(
                judge.Record<BagManager>(BagManager.savekey)?._items.Select(item => (item.Key, item.Value)),
                new SavePath(BagManager.savekey, nameof(BagManager._items)),
                judge
            ),
        [SaveKeys.UnsettledEntry] = judge =>
            ItemLimits.CheckCounts(
                judge
                    .Record<Dictionary<int, int>>(SaveKeys.UnsettledEntry)
                    ?.Select(item => (item.Key, (long)item.Value)),
                new SavePath(SaveKeys.UnsettledEntry),
                judge
            ),
        [GuajiManager.savekey] = judge =>
            SaveJudge.Require(
                judge.Record<GuajiManager>(GuajiManager.savekey)!.DoubleGetTime >= 0,
                new SavePath(GuajiManager.savekey, nameof(GuajiManager.DoubleGetTime)),
                "is negative"
            ),
        [NingshenManager.savekey] = RewardLimits.CheckMeditation,
        [QiandaoManager.savekey] = RewardLimits.CheckSignIn,
        [ShopManager.savekey] = RewardLimits.CheckShop,
        [SaveKeys.HighestRound] = CheckHighestRound,
        [SaveKeys.LastOnlineTime] = judge => CheckTime(judge, SaveKeys.LastOnlineTime),
        [SaveKeys.LastFreeSummonTime] = judge => CheckTime(judge, SaveKeys.LastFreeSummonTime),
    };

    /// <summary>Judges the values, told whether they were written under this start's tables.</summary>
    /// <returns>The entries that these tables lack, to be held aside from play.</returns>
    /// <exception cref="InvalidDataException">A value is one that play cannot make.</exception>
    /// <exception cref="SaveNeedsUpdateException">A value is one that only the tables it was written under can play.</exception>
    public static IEnumerable<SavePath> Check(IReadOnlyDictionary<string, byte[]> values, bool isUnderTables)
    {
        foreach (var (key, json) in values)
        {
            using var document = JsonDocument.Parse(json);
            RequireNoNull(document.RootElement, new SavePath(key));
        }

        var judge = new SaveJudge(
            values.ToDictionary(value => value.Key, value => Read(value.Key, value.Value)),
            GameEntry.Config.Tables,
            isUnderTables
        );
        foreach (var key in values.Keys)
        {
            Checks.GetValueOrDefault(key)?.Invoke(judge);
        }

        return judge.Held;
    }

    // As loading reads it, so that a check names the members of the very records that play gets.
    private static object Read(string key, byte[] json) =>
        JsonSerializer.Deserialize(
            json,
            SaveKeys.Types.GetValueOrDefault(key, typeof(JsonElement)),
            SaveRecordWriter.Json
        )!;

    /// <summary>No stored member, element or entry is ever null.</summary>
    private static void RequireNoNull(JsonElement json, SavePath path)
    {
        SaveJudge.Require(json.ValueKind != JsonValueKind.Null, path, "is null");
        var inside = json.ValueKind switch
        {
            JsonValueKind.Object => json.EnumerateObject().Select(entry => (entry.Value, path.Then(entry.Name))),
            JsonValueKind.Array => json.EnumerateArray().Select((item, index) => (item, path.Then(index))),
            _ => [],
        };
        foreach (var (value, at) in inside)
        {
            RequireNoNull(value, at);
        }
    }

    private static void CheckTime(SaveJudge judge, string key) =>
        RewardLimits.CheckTime(judge.Value<long>(key)!.Value, new SavePath(key));

    private static void CheckHighestRound(SaveJudge judge)
    {
        var id = judge.Value<int>(SaveKeys.HighestRound)!.Value;
        var path = new SavePath(SaveKeys.HighestRound);
        SaveJudge.Require(id >= 1, path, "is no round");
        judge.RequireTables(
            id <= MainGameProcess.MaxRoundId && judge.Tables.TbRound.GetOrDefault(id) is not null,
            path,
            "is no round"
        );
    }
}
