using cfg.Ulmo;
using static HotfixFramework.ConstantUI;

namespace Ulmo.Player;

/// <summary>What the player does once a day: claims all that is free, then goes shopping.</summary>
internal sealed class DailyRound(HeadlessHost game)
{
    /// <summary>What has gone to each of the shop's rows, over all days.</summary>
    private readonly Dictionary<int, long> _spent = [];

    public void Make()
    {
        ClaimIdleRewards();
        SignIn();
        Meditate();
        Summon();
        Shop();
    }

    private static void SignIn()
    {
        QiandaoManager.Instance.UpdateState();
        foreach (var day in GameEntry.Config.Tables.TbQiandao.DataList)
        {
            QiandaoManager.Instance.QianDao(day.Id);
        }
    }

    private static void Meditate()
    {
        NingshenManager.Instance.CheckDay();
        for (var turn = 0; turn < GameEntry.Config.Tables.TbCommonConfig.NingshenCount; turn++)
        {
            NingshenManager.Instance.StartNingshen();
        }
    }

    private static void Summon()
    {
        ZhaoHuanManager.Instance.RefreshFreeTime();
        while (ZhaoHuanManager.Instance.GetFreeZhaoHuanTimes() > 0)
        {
            ZhaoHuanManager.Instance.FreeZhaoHuan();
        }
    }

    /// <summary>
    /// Leaves out the offers without a daily limit, which play brings anyway, and what is of no more use.
    /// </summary>
    private static bool IsWanted(ShopData offer) =>
        ShopManager.Instance.GetBuyedCount(offer.Id) < offer.IsdayLimit
        && FabaoManager.Instance.Items.GetValueOrDefault(offer.ItemId)?.CheckMaxLevel() is not true;

    private void ClaimIdleRewards()
    {
        if (GuajiManager.Instance.HasGuajiReward())
        {
            game.RunUntil(() => game.CanTap("Btn_Double"));
            game.Tap("Btn_Double");
        }
    }

    /// <summary>Shares each currency evenly among the offers, and saves up when it is a dear one's turn.</summary>
    private void Shop()
    {
        GameEntry.UI.OpenUIForm(EUIFormId.UIShopForm);
        game.RunUntil(() => game.CanTap("Btn_close"));
        foreach (var offers in GameEntry.Config.Tables.TbShop.DataList.GroupBy(offer => offer.NeedItem))
        {
            while (
                offers.Where(IsWanted).MinBy(offer => _spent.GetValueOrDefault(offer.Id) + offer.NeedNum) is { } next
                && ItemUtil.IsEnough(next.NeedItem, next.NeedNum)
            )
            {
                Buy(next);
            }
        }

        game.Tap("Btn_close");
    }

    private void Buy(ShopData offer)
    {
        var name = ItemUtil.GetItemInfo(offer.ItemId).Name;
        ScrollTo(name);
        var bought = ShopManager.Instance.GetBuyedCount(offer.Id);
        game.Tap(name);
        Assert.Equal(bought + 1, ShopManager.Instance.GetBuyedCount(offer.Id));
        _spent[offer.Id] = _spent.GetValueOrDefault(offer.Id) + offer.NeedNum;
    }

    /// <summary>Back to the top, and from there down to the offer.</summary>
    private void ScrollTo(string name)
    {
        const int LongestList = 30;
        for (var turn = 0; turn < LongestList && !game.CanTap(name); turn++)
        {
            game.Wheel(game.Find("VGridS_S").Require<UiRect>().ScreenCenter, notches: turn == 0 ? LongestList : -2);
            game.RunFor(0.3);
        }
    }
}
