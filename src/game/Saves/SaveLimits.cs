using System.Text.Json;

namespace HotfixGamePlay;

/// <summary>
/// What no play can have stored, checked before a save is used or copied: ids that the tables lack, levels past their
/// top, negative counts, a null anywhere. Play would stop on such a value, or carry it on and spread it.
/// </summary>
internal static class SaveLimits
{
    private static readonly Dictionary<string, Action<StoredValue, Contents>> Checks = new()
    {
        [Hero.savekey] = HeroLimits.Check,
        [EquipManager.savekey] = EquipmentLimits.Check,
        [PetManager.savekey] = PetLimits.CheckPets,
        [PetCoreManager.savekey] = PetLimits.CheckCores,
        [FabaoManager.savekey] = CheckTreasures,
        [BagManager.savekey] = (bag, contents) => CheckCounts(bag.Entries("_items"), contents),
        [SaveKeys.UnsettledEntry] = (entry, contents) => CheckCounts(entry.Entries(), contents),
        [GuajiManager.savekey] = (idle, _) => idle.Require(idle.Number("DoubleGetTime") >= 0, "is negative"),
        [NingshenManager.savekey] = CheckMeditation,
        [QiandaoManager.savekey] = (signIn, contents) =>
            signIn.Require(
                signIn.Number("CurGotId") is var day && day >= 0 && day <= contents.Tables.TbQiandao.DataList.Count,
                "names a day that the sign-in lacks"
            ),
        [ShopManager.savekey] = (shop, _) =>
            shop.Require(shop.Entries("XiangouDic").All(bought => bought.Value.Number() >= 0), "has a negative count"),
        [SaveKeys.HighestRound] = (round, contents) =>
            round.Require(
                round.Number() is var id
                    && id is >= 1 and <= MainGameProcess.MaxRoundId
                    && contents.Tables.TbRound.GetOrDefault((int)id) is not null,
                "is no round"
            ),
    };

    /// <exception cref="InvalidDataException">A value is one that play cannot make.</exception>
    public static void Check(IReadOnlyDictionary<string, byte[]> values)
    {
        var contents = new Contents(
            values.ToDictionary(value => value.Key, value => new StoredValue(Parse(value.Value), value.Key)),
            GameEntry.Config.Tables
        );
        foreach (var (key, value) in contents.Values)
        {
            value.RequireNoNull();
            Checks.GetValueOrDefault(key)?.Invoke(value, contents);
        }
    }

    private static JsonElement Parse(byte[] json)
    {
        using var document = JsonDocument.Parse(json);
        return document.RootElement.Clone();
    }

    private static void CheckTreasures(StoredValue treasures, Contents contents)
    {
        foreach (var (id, treasure) in treasures.Entries("Items"))
        {
            var row = contents.Tables.TbFaBao.GetOrDefault(id);
            treasure.Require(
                row is not null && treasure.Number("level") is var level && level >= 0 && level <= row.Values.Length,
                "is no treasure, or past its top level"
            );
        }
    }

    private static void CheckCounts(IEnumerable<(int Id, StoredValue Count)> counts, Contents contents)
    {
        foreach (var (id, count) in counts)
        {
            count.Require(
                contents.Tables.TbItemData.GetOrDefault(id) is not null && count.Number() >= 0,
                "is no item, or a negative count"
            );
        }
    }

    private static void CheckMeditation(StoredValue meditation, Contents contents)
    {
        // Older saves hold level 0, which plays as the first.
        var top = contents.Tables.TbNingshen.DataList.Count;
        meditation.Require(
            meditation.Number("Level", 1) is var level && level >= 0 && level <= top,
            "has a level past the top"
        );
        meditation.Require(
            meditation.Number("Exp") >= 0 && meditation.Number("NingShenTimes") >= 0,
            "has a negative count"
        );
    }

    /// <summary>All the values of one archive, for the checks that look from one record into another.</summary>
    internal sealed record Contents(IReadOnlyDictionary<string, StoredValue> Values, Tables Tables)
    {
        public IEnumerable<StoredValue> Items(string key, string member) =>
            Values.TryGetValue(key, out var value) ? value.Items(member) : [];
    }
}
