/*
 * Buys from the shop form in a headless game and compares each offer's labels and button with the
 * items the player then holds. Every test starts through Open, which grants an exact number of
 * stones, so that the remaining count proves how many purchases went through. Offers are found by
 * their shown name and looked up anew for each check.
 */
namespace HotfixGamePlay.UI.Tests;

public sealed class ShopTests
{
    private const int Stones = ItemIds.ITEM_SPIRIT_STONE;

    [Fact]
    public void A_limited_offer_sells_out_until_the_next_day() =>
        Game.Play(game =>
        {
            Open(game, stones: 1000);
            Assert.Equal("600", Offer(game, "宠物宝箱").cost.Text);
            Assert.False(Offer(game, "装备宝箱").btn.LooksDisabled || Offer(game, "宠物宝箱").btn.LooksDisabled);
            // Three taps against a limit of two. Each box costs 240, so 1000 - 2 * 240 = 520
            // stones remain; a third sale would leave 280.
            for (var tap = 0; tap < 3; tap++)
            {
                game.Tap("装备宝箱");
            }

            Assert.Equal((2, 520), (game.CountOf(ItemIds.ITEM_EQUIP_BOX), game.CountOf(Stones)));
            Assert.Equal("日限购:2/2", Offer(game, "装备宝箱").limitInfo.Text);
            // The 520 stones left no longer cover 600, so this offer turns red and disabled
            // although none of it was bought.
            Assert.Equal("<color=red>600", Offer(game, "宠物宝箱").cost.Text);
            Assert.True(Offer(game, "装备宝箱").btn.LooksDisabled && Offer(game, "宠物宝箱").btn.LooksDisabled);
            game.AssertLooksRight();

            game.Tap("Btn_close");
            game.Clock.Advance(TimeSpan.FromDays(1));
            game.Open("Btn_Shop", EUIFormId.UIShopForm);
            Assert.Equal("日限购:0/2", Offer(game, "装备宝箱").limitInfo.Text);
            Assert.False(Offer(game, "装备宝箱").btn.LooksDisabled);
        });

    [Fact]
    public void An_offer_sells_only_while_it_can_be_paid_and_the_shop_is_not_closing() =>
        Game.Play(game =>
        {
            Open(game, stones: 19);
            game.Tap("修为秘境令");
            game.RunUntil(() => game.Shows("所需道具不足"));
            // The refused purchase must not use up any of the daily limit.
            Assert.Equal("日限购:0/5", Offer(game, "修为秘境令").limitInfo.Text);

            // This offer shows no daily limit, so only price and closing can stop its sales.
            Assert.False(Offer(game, "重铸石").limitInfo.IsRunning);
            game.Tap("重铸石");
            game.Tap("重铸石");
            game.Tap("Btn_close");
            // Each stone costs 5, and 19 - 2 * 5 = 9 would still pay for a third. Only the closing
            // form can refuse this tap.
            game.Tap("重铸石");
            Assert.Equal((2, 9), (game.CountOf(ItemIds.ITEM_EQUIP_ESSENCE), game.CountOf(Stones)));
        });

    private static void Open(HeadlessHost game, int stones)
    {
        game.HoldBattle();
        game.Grant(Stones, stones);
        game.Open("Btn_Shop", EUIFormId.UIShopForm);
    }

    private static UIShopItem Offer(HeadlessHost game, string name) =>
        game.CellsOf<UIShopItem>("VGridS_S").Single(offer => offer.info.Text == name);
}
