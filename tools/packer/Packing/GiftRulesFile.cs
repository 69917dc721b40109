using System.Text.Json;
using cfg;
using cfg.Ulmo;
using HotfixGamePlay;

namespace Ulmo.Packer;

/// <summary>
/// What the game grants from a gift, for the web service: it cannot read the game's tables, and must not pay a gift
/// that the game would refuse, since paying spends the code.
/// </summary>
internal static class GiftRulesFile
{
    /// <summary>Below the packed folder, for the service's build to take; the game does not read it.</summary>
    public const string Path = "Service/gift-rules.json";

    public static PackedFile From(IEnumerable<PackedFile> tables)
    {
        var name = $"{new TableInfo(typeof(TbItemData)).FileName}.bytes";
        var items = new TbItemData(new ConfigReader(tables.Single(table => table.Path == name).Bytes)).DataList;
        var rules = new
        {
            items = items.Select(item => item.Id).Order(),
            madeOneByOne = items.Where(item => GiftCodes.IsMadeOneByOne(item.ItemType)).Select(item => item.Id).Order(),
            mostMadeThings = GiftCodes.MostMadeThings,
        };
        return new PackedFile(Path, JsonSerializer.SerializeToUtf8Bytes(rules));
    }
}
