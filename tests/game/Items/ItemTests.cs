/*
 * Follows items through the bag: grants, purchases, boxes and summons, with the events and tips
 * that go with them. The common rule is that a count of zero leaves no entry, whether it comes
 * from a grant, a purchase, a reply or the save. Requests that cannot be met change nothing, and
 * full counters stay at their limit. Random results are checked by their possible totals or, for
 * summons, by their shares over many draws.
 */
namespace HotfixGamePlay.Tests;

public sealed class ItemTests
{
    private const int Stones = ItemIds.ITEM_SPIRIT_STONE;

    [Fact]
    public void Currencies_and_other_items_announce_themselves_on_separate_events() =>
        Quiet.Play(game =>
        {
            // Both handlers write to one list, so the order of the events is checked as well as
            // their kind.
            List<string> heard = [];
            GameEntry.Event.Subscribe(
                ItemCountChangeEventArgs.EventId,
                (_, e) => heard.Add($"item {((ItemCountChangeEventArgs)e).itemId}")
            );
            GameEntry.Event.Subscribe(
                RefreshOffetUseItemCountEventArgs.EventId,
                (_, e) => heard.Add($"currency {((RefreshOffetUseItemCountEventArgs)e).itemId}")
            );
            // Nothing of 1005 is held yet, so this removal must stay silent.
            ItemUtil.RemoveItemById(1005, 1);
            game.Grant(Stones, 5);
            game.Grant(1005);
            Assert.Equal(["currency 1004", "item 1005"], heard);
        });

    [Fact]
    public void A_purchase_takes_the_price_or_changes_nothing() =>
        Quiet.Play(game =>
        {
            game.Grant(Stones, 30);
            Assert.False(ItemUtil.BuyItem(Stones, 31, 4001, 2));
            game.ExpectTip(TipIds.NotEnoughItems);
            // A price equal to what is held is enough. It uses up the stones, which is why the
            // list without treasures is empty below.
            Assert.True(ItemUtil.BuyItem(Stones, 30, 4001, 2));
            game.ExpectText("]x2");

            var bag = BagManager.Instance;
            Assert.Equal([4001], bag.GetFaBaoList());
            Assert.Empty(bag.GetItemsListWithOutFabao());
        });

    [Fact]
    public void A_grant_of_none_leaves_no_empty_cell_in_the_bag()
    {
        using var service = new LoopbackServer(request =>
            Reply.Text(request.Path == "/CExchange" ? """{"result":0,"items":{"1005":0}}""" : "{}")
        );
        Quiet.Play(
            new GameOptions { Service = service.Address },
            game =>
            {
                // With no equipment held, this yields zero essence, one of several ways to be
                // granted nothing.
                EquipManager.Instance.FenJieAllEquipWithoutEquiped();
                GuajiManager.Instance.SingleGet();
                BagManager.Instance.Exchange("NOTHING");
                game.ExpectText("悟道茶");
                Assert.Empty(BagManager.Instance.GetItemsList());

                game.Grant(Stones, 5);
                // A negative grant takes items away; reaching zero has to remove the cell and not
                // just empty it.
                game.Grant(Stones, -5);
                Assert.Empty(BagManager.Instance.GetItemsList());
            }
        );
    }

    [Fact]
    public void A_stored_count_of_none_shows_no_cell()
    {
        using var folder = new TempFolder();
        Quiet.Play(GameOptions.In(folder), _ => { });
        // Written between two games, so that the second loads a bag holding an entry of zero,
        // which the running game would not leave there itself.
        ArchiveOnDisk.Write(folder.Path, BagManager.savekey, """{"_items":{"1013":0,"1004":7}}""");
        Quiet.Play(
            GameOptions.In(folder),
            game =>
            {
                Assert.Equal([ItemIds.ITEM_SPIRIT_STONE], BagManager.Instance.GetItemsList());
                Assert.Equal(7, game.CountOf(ItemIds.ITEM_SPIRIT_STONE));
            }
        );
    }

    [Fact]
    public void Counts_stop_at_their_limits_and_never_wrap() =>
        Quiet.Play(game =>
        {
            var summons = ZhaoHuanManager.Instance;
            // The counters are unsigned, so using one at zero would wrap to 4294967295 instead of
            // being refused.
            summons.StartZhaoHuan();
            summons.SaveFreeZhaoHuanTimes(0);
            summons.FreeZhaoHuan();
            Assert.Equal((0u, 0u), (summons.GetZhaoHuanTimes(), summons.GetFreeZhaoHuanTimes()));
            Assert.False(game.Shows("获得"));

            // The first round fills both counters to the top and the second would overflow them.
            for (var i = 0; i < 2; i++)
            {
                game.Grant(Stones, long.MaxValue);
                summons.AddZhaoHuanTimes(uint.MaxValue);
            }

            Assert.Equal((long.MaxValue, uint.MaxValue), (game.CountOf(Stones), summons.GetZhaoHuanTimes()));
        });

    [Theory]
    [InlineData(ItemIds.ITEM_EQUIP_BOX)]
    [InlineData(ItemIds.ITEM_PET_BOX)]
    public void Only_boxes_that_are_held_can_be_opened(int box) =>
        Quiet.Play(game =>
        {
            var uses = game.Listen(EventNames.EVENT_ITEMUSE);
            game.Grant(box, 2);
            // With two boxes held, 3 is too many and -1 is no count. The first 2 opens both, and
            // the last finds none, so a single use is announced.
            foreach (var count in new[] { 3, -1, 2, 2 })
            {
                ItemUtil.UseItem(box, count);
            }

            var qualities =
                box == ItemIds.ITEM_PET_BOX
                    ? PetManager.Instance.Pets.ConvertAll(pet => pet.Quality)
                    : [.. EquipManager.Instance.AllEquip.Values.Select(piece => piece.Quality)];
            // One number from 3 to 5 is drawn for the whole use and multiplied by the two boxes. A
            // draw for each box could also give 7 or 9.
            Assert.True(qualities.Count is 6 or 8 or 10);
            Assert.All(qualities, quality => Assert.InRange(quality, 4, 6));
            Assert.Equal((1, 0), (uses.Count, game.CountOf(box)));
        });

    [Fact]
    public void The_tip_of_many_pet_boxes_counts_each_kind_so_that_it_fits_the_screen() =>
        Quiet.Play(game =>
        {
            game.Grant(ItemIds.ITEM_PET_BOX, 40);
            ItemUtil.UseItem(ItemIds.ITEM_PET_BOX, 40);
            game.RunUntil(() => game.Shows("获得"));

            var lines = game.Texts.Single(text => text.Contains("获得")).TrimEnd().Split('\n');
            Assert.InRange(lines.Length, 1, 15);
            // Each line ends in its count after the last x, so the sum must match the pets really
            // granted.
            Assert.Equal(PetManager.Instance.Pets.Count, lines.Sum(line => int.Parse(line.Split('x')[^1])));
        });

    [Fact]
    public void A_summon_draws_three_to_five_times_by_weight_and_grants_what_it_announces() =>
        Quiet.Play(game =>
        {
            var summons = ZhaoHuanManager.Instance;
            // ZhaoHuan only draws; the grant comes with StartZhaoHuan, whose counts are compared
            // further down.
            var draws = Enumerable.Range(0, 5000).Select(_ => summons.ZhaoHuan()).ToList();
            Assert.Equal([3, 4, 5], draws.Select(drawn => drawn.Values.Sum()).Distinct().Order());
            var rows = Quiet.Tables.TbChouKa.DataList;
            foreach (var row in rows)
            {
                // 5000 summons of 3 to 5 draws, 4 on average, make about 20,000. The tolerance of
                // 0.01 covers both this estimate and chance.
                var share = draws.Sum(drawn => drawn.GetValueOrDefault(row.RewardNumId)) / 20_000.0;
                Assert.Equal(row.RateValue / (double)rows.Sum(other => other.RateValue), share, 0.01);
            }

            var results = game.Listen(EventNames.EVENT_ZHAOHUAN);
            summons.AddZhaoHuanTimes(2);
            summons.StartZhaoHuan();
            var result = Assert.IsType<Dictionary<int, long>>(Assert.Single(results));
            // Goes through the bag, so an item that was granted but not announced fails at the
            // lookup.
            Assert.All(BagManager.Instance.GetItemsList(), id => Assert.Equal(result[id], game.CountOf(id)));
            // Without this the check above would pass on an empty bag.
            Assert.NotEmpty(BagManager.Instance.GetItemsList());
            Assert.Equal(1u, summons.GetZhaoHuanTimes());
        });
}
