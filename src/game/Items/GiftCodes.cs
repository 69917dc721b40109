namespace HotfixGamePlay;

/// <summary>
/// Sends gift codes to the web service and grants what it answers. A code that failed may be tried again.
/// </summary>
internal sealed class GiftCodes
{
    /// <summary>The codes that wait for an answer, by the serial id of their request.</summary>
    private readonly Dictionary<int, string> keypairs = [];

    public void Listen()
    {
        GameEntry.Event.Subscribe(WebRequestAnsweredEvent.EventId, OnGetExchangeSuccess);
        GameEntry.Event.Subscribe(WebRequestFailedEvent.EventId, OnGetExchangeFailed);
    }

    public void Redeem(string code)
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

    private static bool CanGrant(KeyValuePair<int, int> item) =>
        item.Value >= 0 && GameEntry.Config.Tables.TbItemData.DataMap.ContainsKey(item.Key);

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
            case { result: SExchange.ExchangeResult.Success, items: { } items } when items.All(CanGrant):
                Grant(code, items);
                break;
            case { result: SExchange.ExchangeResult.Used }:
                UIUtil.ShowTips(TipIds.GiftCodeUsed);
                break;
            case { result: SExchange.ExchangeResult.NotExist }:
                UIUtil.ShowTips(TipIds.GiftCodeUnknown);
                break;
            case null or { result: SExchange.ExchangeResult.Success }:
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
