/*
 * Checks the rewards for time away, whether the game was paused, closed, asleep or had its clock
 * changed. An absence becomes two pending amounts in GuajiManager, a fixed number of stones and a
 * set of randomly drawn items, which SingleGet or DoubleGet then pays out and clears. Tests move
 * the game's clock and pause or restart it, then compare Pending with the expected pair. Those
 * about clock changes run a live battle, since kills must go on as well.
 */
namespace HotfixGamePlay.Tests;

public sealed class IdleRewardTests
{
    private const int Stones = ItemIds.ITEM_SPIRIT_STONE;

    private static GuajiManager Idle => GuajiManager.Instance;

    private static (long Fixed, long Random) Pending => (Idle.fixItemNum, Idle.randomItems.Values.Sum(count => count));

    [Fact]
    public void An_absence_pays_by_the_minute_and_by_the_hour_up_to_eight() =>
        Quiet.Play(game =>
        {
            Assert.False(Idle.HasGuajiReward());
            (TimeSpan Away, long Fixed, long Random)[] absences =
            [
                (TimeSpan.FromSeconds(58), 0, 0),
                (TimeSpan.FromSeconds(60), 5, 0),
                (TimeSpan.FromHours(2.5), 750, 150_002),
                (TimeSpan.FromHours(9), 2400, 300_037),
                (TimeSpan.FromHours(1), 300, 150_000),
            ];
            foreach (var (away, fixedItems, randomItems) in absences)
            {
                // Marks the start of this absence; collecting at the end of the pass empties the
                // pending amounts for the next one. The four paid sums of stones make 3455.
                SaveManager.Instance.SaveLastOnlineTime();
                game.PauseFor(away);
                Assert.Equal((fixedItems, randomItems), Pending);
                Idle.SingleGet();
            }

            Assert.Equal(3455, game.CountOf(Stones));
        });

    [Fact]
    public void Eight_hours_draw_as_one_by_one_would_and_an_item_alone_in_its_row_takes_no_draw() =>
        Quiet.Play(game =>
        {
            const int Seed = 7;
            Dice.Reseed(Seed);
            var oneByOne = new Dictionary<int, uint>();
            foreach (var row in Quiet.Tables.TbGuaji.DataList)
            {
                for (var draw = 0; draw < row.Count; draw++)
                {
                    // An item alone in its row must not use up a random number, or the draws after
                    // it would shift.
                    var itemId = row.Items is [var only] ? only : Dice.Pick(row.Items);
                    oneByOne[itemId] = oneByOne.GetValueOrDefault(itemId) + 1;
                }
            }

            // The number that follows the last draw. Meeting it again later proves that the game
            // used exactly as many draws.
            var next = Dice.Range(0, int.MaxValue);

            SaveManager.Instance.SaveLastOnlineTime();
            GameLoop.SetPaused(true);
            game.Clock.Advance(TimeSpan.FromHours(9));
            // The rewards are rolled on resuming, so the seed is set between pause and resume,
            // where PauseFor would leave no room for it. The 9 hours count as 8.
            Dice.Reseed(Seed);
            GameLoop.SetPaused(false);
            Assert.Equal(oneByOne.ToList(), Idle.randomItems.ToList());
            Assert.Equal(next, Dice.Range(0, int.MaxValue));
        });

    [Fact]
    public void A_restart_offers_the_rewards_which_can_be_doubled_but_collected_only_once()
    {
        using var folder = new TempFolder();
        Quiet.Play(GameOptions.In(folder), _ => { });
        Quiet.Play(
            GameOptions.In(folder).After(TimeSpan.FromHours(20)),
            game =>
            {
                // Twenty hours away are cut to 8 times 3600 seconds.
                Assert.Equal(28_800, Idle.offlineTimeSeconds);
                var lines = Idle.GetGuajiItemList();
                Assert.Equal(new GuajiItemInfo(Stones, 2400), lines[0]);
                Assert.Equal(lines[1..].OrderByDescending(line => line.itemId), lines[1..]);

                Idle.DoubleGet();
                // Finds nothing left, as the doubled amounts below confirm.
                Idle.SingleGet();
                Assert.All(
                    lines.Where(line => line.itemId / 1000 != 3),
                    line => Assert.Equal(line.itemCount * 2, game.CountOf(line.itemId))
                );
                Assert.Equal((2, 1), (PetCoreManager.Instance.ItemsDic.Count, Idle.DoubleGetTime));
            }
        );
    }

    [Fact]
    public void A_sleep_that_is_noticed_only_afterwards_counts_and_pending_hours_are_not_rolled_twice() =>
        Quiet.Play(game =>
        {
            game.Clock.Advance(TimeSpan.FromHours(9));
            // An empty pause is enough to make the game notice the leap. The further 9 hours add
            // nothing, because the pending reward already stands at the limit of eight.
            game.PauseFor(TimeSpan.Zero);
            Assert.Equal((2400, 300_037), Pending);
            game.PauseFor(TimeSpan.FromHours(9));
            Assert.Equal((2400, 300_037), Pending);
        });

    [Fact]
    public void Closing_a_minimised_game_keeps_the_time_away()
    {
        using var folder = new TempFolder();
        Quiet.Play(
            GameOptions.In(folder),
            game =>
            {
                GameLoop.SetPaused(true);
                game.Clock.Advance(TimeSpan.FromHours(3));
            }
        );
        Quiet.Play(
            GameOptions.In(folder).After(TimeSpan.FromMinutes(200.5)),
            _ => Assert.Equal((1002, 150_006), Pending)
        );
    }

    [Fact]
    public void A_clock_set_back_pays_nothing_and_play_and_rewards_go_on() =>
        Game.Play(game =>
        {
            game.Clock.AdjustTime(game.Clock.GetUtcNow().AddDays(-1));
            // Five minutes would normally pay 25 stones, but after the step back they pay none.
            // The later hour pays in full, so the effect does not last.
            game.PauseFor(TimeSpan.FromMinutes(5));
            Assert.Equal((false, (0, 0)), (Idle.HasGuajiReward(), Pending));

            game.RunFor(11);
            Assert.NotEqual(0, game.CountOf(ItemIds.ITEM_XIUWEI));
            game.PauseFor(TimeSpan.FromHours(1));
            Assert.Equal((300, 150_000), Pending);
        });

    [Fact]
    public void A_clock_set_forward_in_battle_and_back_again_pays_once_and_holds_no_wave() =>
        Game.Play(game =>
        {
            void FightsOn()
            {
                var before = game.CountOf(ItemIds.ITEM_XIUWEI);
                game.RunFor(11);
                // The lower bound shows that waves still come, the upper one that a leap of the
                // clock does not release a flood of them.
                Assert.InRange(game.CountOf(ItemIds.ITEM_XIUWEI) - before, 1, 200);
            }

            // The window takes a leap forward for a sleep, and says nothing of a step back.
            FightsOn();
            game.Clock.Advance(TimeSpan.FromDays(1));
            game.PauseFor(TimeSpan.Zero);
            Assert.Equal((2400, 300_037), Pending);
            Idle.SingleGet();
            FightsOn();

            game.Clock.AdjustTime(game.Clock.GetUtcNow().AddDays(-1));
            FightsOn();
            game.PauseFor(TimeSpan.FromHours(1));
            Assert.Equal((300, 150_000), Pending);
        });

    [Fact]
    public void A_video_pays_for_what_it_was_shown_only_when_it_is_watched()
    {
        var ads = new ScriptedAds();
        Quiet.Play(
            new GameOptions { Ads = ads },
            game =>
            {
                foreach (var type in new[] { AdType.DoubleIdleRewards, AdType.Meditation, AdType.FreeSummon })
                {
                    foreach (var wasWatched in new[] { false, true })
                    {
                        // Closing the first showing unwatched must give nothing, so each counter
                        // moves by one, not two.
                        ADManager.Instance.PlayAD(type);
                        ads.Close(wasWatched);
                    }
                }

                // With no video at hand the request ends in a message, and the current type
                // returns to None.
                ads.HasVideo = false;
                ADManager.Instance.PlayAD(AdType.Meditation);
                game.ExpectText("广告还没有准备好，请稍后再试。");
                Assert.Equal(
                    (1, 1, 4u),
                    (Idle.DoubleGetTime, NingshenManager.Instance.Exp, ZhaoHuanManager.Instance.GetFreeZhaoHuanTimes())
                );
                Assert.Equal(AdType.None, ADManager.Instance.currentAdType);
            }
        );
    }
}
