using cfg.Ulmo.Enum;

namespace HotfixGamePlay;

/// <summary>
/// Sends gift codes to the web service and grants what it answers. A code that failed is not recorded here: it may be
/// tried again, unless the service has counted it as used.
/// </summary>
public sealed class GiftCodes
{
    /// <summary>The codes that wait for an answer, by the serial id of their request.</summary>
    private readonly Dictionary<int, string> keypairs = [];

    internal void Listen()
    {
        GameEntry.Event.Subscribe(WebRequestAnsweredEvent.EventId, OnGetExchangeSuccess);
        GameEntry.Event.Subscribe(WebRequestFailedEvent.EventId, OnGetExchangeFailed);
    }

    internal void Redeem(string code)
    {
        if (LoadRedeemed().Contains(code))
        {
            UIUtil.ShowTips(TipIds.GiftCodeUsed);
            return;
        }

        keypairs[ClientManager.Instance.PostToServer(new CExchange { exchangeCode = code })] = code;
    }

    private static HashSet<string> LoadRedeemed() =>
        SaveManager.Instance.LoadWithUser<HashSet<string>>(BagManager.quanfuExchangeCodeKey, []);

    /// <summary>
    /// The most pets, cores and pieces that one reply may grant: they are made one at a time, within the frame, and
    /// each is kept in the save. A reply that asks for more is refused whole, so that it can neither stall the window
    /// nor swell the save. The game's own service is given this with the tables, and refuses a code that asks for more
    /// before paying it, since a code that it pays is spent.
    /// </summary>
    public const int MostMadeThings = 20;

    /// <summary>Whether each unit of an item of this type is made on its own: those count to the limit above.</summary>
    public static bool IsMadeOneByOne(ItemType type) => type is ItemType.Equip or ItemType.Pet or ItemType.PetCore;

    /// <summary>What a reply may grant by these tables, which a web service is to hold its codes to.</summary>
    public static GiftGrants GrantsOf(TbItemData items) =>
        new(
            [.. items.DataList.Select(item => item.Id).Order()],
            [.. items.DataList.Where(item => IsMadeOneByOne(item.ItemType)).Select(item => item.Id).Order()],
            MostMadeThings
        );

    private static bool CanGrant(KeyValuePair<int, int> item) =>
        item.Value >= 0 && GameEntry.Config.Tables.TbItemData.DataMap.ContainsKey(item.Key);

    /// <summary>False, after logging why, when the reply is not one that the game can grant.</summary>
    private static bool CanGrantAll(Dictionary<int, int> items)
    {
        if (!items.All(CanGrant))
        {
            Logger.Warning<GiftCodes>("gift reply refused: an item is unknown or its count is negative");
            return false;
        }

        var made = items.Where(item => IsMadeOneByOne(item.Key)).Sum(item => (long)item.Value);
        if (made > MostMadeThings)
        {
            Logger.Warning<GiftCodes>(
                $"gift reply refused: it grants {made} pets, cores and pieces, more than {MostMadeThings}"
            );
            return false;
        }

        return true;
    }

    private static bool IsMadeOneByOne(int itemId) => IsMadeOneByOne(ItemUtil.GetItemInfo(itemId).ItemType);

    private static void Grant(string code, Dictionary<int, int> items)
    {
        foreach (var (itemId, count) in items)
        {
            switch (itemId)
            {
                case ItemIds.ITEM_AD_FREE:
                    SaveManager.Instance.SaveCommon(SaveManager.ADFREEFREEKEY, true);
                    break;
                case ItemIds.ITEM_SUMMON_TICKET:
                    ZhaoHuanManager.Instance.AddZhaoHuanTimes((uint)count);
                    break;
                default:
                    ItemUtil.AddItemById(itemId, count);
                    break;
            }
        }

        ItemUtil.ShowGetItemsTip(items.Select(item => (item.Key, (long)item.Value)));
        SaveManager.Instance.SaveWithUser<HashSet<string>>(BagManager.quanfuExchangeCodeKey, [.. LoadRedeemed(), code]);
    }

    private static void ShowFailure() => GameEntry.UI.OpenTips("兑换失败", openBg: true);

    private void OnGetExchangeSuccess(object? sender, EventRecord e)
    {
        if (e is not WebRequestAnsweredEvent answer || !keypairs.Remove(answer.SerialId, out var code))
        {
            return;
        }

        switch (WebReply.Read<SExchange>(answer.ResponseBytes))
        {
            case { result: SExchange.ExchangeResult.Success, items: { } items } when CanGrantAll(items):
                Grant(code, items);
                break;
            case { result: SExchange.ExchangeResult.Success, items: null }:
                Logger.Warning<GiftCodes>("gift reply refused: it is paid but names no items");
                ShowFailure();
                break;
            case { result: SExchange.ExchangeResult.Used }:
                UIUtil.ShowTips(TipIds.GiftCodeUsed);
                break;
            case { result: SExchange.ExchangeResult.NotExist }:
                UIUtil.ShowTips(TipIds.GiftCodeUnknown);
                break;
            case { result: var result and not SExchange.ExchangeResult.Success }:
                // A service newer than this game, or a broken one: either way nothing was granted.
                Logger.Warning<GiftCodes>($"gift reply refused: its result {(int)result} is unknown");
                ShowFailure();
                break;
            default:
                ShowFailure();
                break;
        }
    }

    private void OnGetExchangeFailed(object? sender, EventRecord e)
    {
        if (e is WebRequestFailedEvent failure && keypairs.Remove(failure.SerialId))
        {
            ShowFailure();
        }
    }
}
