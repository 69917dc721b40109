/*
 * Checks what renews with the calendar day: limited purchases, free summons, meditation and the
 * seven-day sign-in. Tests that span a restart share a temporary folder between two games and move
 * the start time of the second with After. Within a game the clock is advanced by hand, and the
 * managers notice a new day when their refresh methods are called, so the helpers separate
 * refreshing from plain reading.
 */
namespace HotfixGamePlay.Tests;

public sealed class DayTests
{
    private const int Offer = 3;

    /// <summary>
    /// What the four screens would find on opening: purchases, free summons, meditations, the second day.
    /// </summary>
    private static (int, uint, int, QiandaoState) OpenScreens()
    {
        ShopManager.Instance.RefreshXiangou();
        ZhaoHuanManager.Instance.RefreshFreeTime();
        NingshenManager.Instance.CheckDay();
        QiandaoManager.Instance.UpdateState();
        return Counters();
    }

    /// <summary>
    /// Reads the same four values without refreshing them, which lets a test tell a date that has
    /// merely passed from one that a screen has acted upon.
    /// </summary>
    private static (int, uint, int, QiandaoState) Counters() =>
        (
            ShopManager.Instance.GetBuyedCount(Offer),
            ZhaoHuanManager.Instance.GetFreeZhaoHuanTimes(),
            NingshenManager.Instance.NingShenTimes,
            QiandaoManager.Instance.GetState(2)
        );

    [Theory]
    [InlineData(8, false)]
    [InlineData(-3.5, false)]
    [InlineData(5.75, false)]
    [InlineData(-8, true)]
    public void A_new_day_begins_at_local_midnight(double standardHours, bool isSummerTime)
    {
        var zone = Zone(TimeSpan.FromHours(standardHours), isSummerTime);
        // Five past midnight leaves nearly a whole local day to play with. At +8 hours the UTC
        // date turns at 08:00 local time, so counting days in UTC would renew the counters too
        // early. In the summer-time case the offset on this date is -7, and ignoring the extra
        // hour would turn the day at 01:00.
        var dawn = new DateTime(2026, 7, 1, 0, 5, 0);
        using var folder = new TempFolder();
        var options = new GameOptions
        {
            Machine = new()
            {
                DataFolder = folder.Path,
                Zone = zone,
                StartTime = new(dawn, zone.GetUtcOffset(dawn)),
            },
        };
        // One purchase made, one of five free summons used, one meditation done, and the second
        // sign-in day still closed.
        var used = (1, 4u, 1, QiandaoState.NotYet);
        var fresh = (0, 5u, 0, QiandaoState.Claimable);

        Quiet.Play(
            options,
            _ =>
            {
                ShopManager.Instance.OnXianGouBuy(Offer);
                ZhaoHuanManager.Instance.FreeZhaoHuan();
                NingshenManager.Instance.StartNingshen();
                QiandaoManager.Instance.QianDao(1);
            }
        );
        // 00:05 plus 23:54 is 23:59 on the same local day, so even a restart and a refresh must
        // leave the counters used. One more minute reaches midnight: the values stay until the
        // screens are opened again.
        Quiet.Play(
            options.After(new TimeSpan(23, 54, 0)),
            game =>
            {
                Assert.Equal(used, OpenScreens());
                game.Clock.Advance(TimeSpan.FromMinutes(1));
                game.Step();
                Assert.Equal(used, Counters());
                Assert.Equal(fresh, OpenScreens());
            }
        );
    }

    [Fact]
    public void The_sign_in_goes_in_order_one_day_at_a_time_and_ends_for_good()
    {
        using var folder = new TempFolder();
        Quiet.Play(
            GameOptions.In(folder),
            game =>
            {
                var claimed = game.Listen(EventNames.EVENT_QIANDAO_SUCCESS);
                for (var visit = 1; visit <= 8; visit++)
                {
                    QiandaoManager.Instance.UpdateState();
                    // Tries all seven days at each visit, yet one claim at most may succeed. On
                    // the third visit, days 1 and 2 are already claimed, 3 is accepted and the
                    // later ones are refused.
                    Enumerable.Range(1, 7).ToList().ForEach(QiandaoManager.Instance.QianDao);
                    Assert.Equal(Math.Min(visit, 7), claimed.Count);
                    // The gaps grow from one day to eight, so missed days neither reset nor skip
                    // the sequence. They add up to 36 days, which is why the second game starts at
                    // day 60, safely later.
                    game.Clock.Advance(TimeSpan.FromDays(visit));
                }

                Assert.Equal([2030, 2006], PetManager.Instance.Pets.Select(pet => pet.Id));
                Assert.Equal(500, game.CountOf(ItemIds.ITEM_SPIRIT_STONE));
            }
        );
        Quiet.Play(
            GameOptions.In(folder).After(TimeSpan.FromDays(60)),
            _ =>
                Assert.Equal(
                    [QiandaoState.Claimed],
                    Enumerable.Range(1, 7).Select(QiandaoManager.Instance.GetState).Distinct()
                )
        );
    }

    [Fact]
    public void Meditation_is_limited_by_the_day_and_by_its_last_level() =>
        Quiet.Play(game =>
        {
            var meditation = NingshenManager.Instance;
            var levelUps = game.Listen(EventNames.EVENT_NINGSHEN_LEVELCHANGE);
            // Ten meditations pay 40 stones apiece and the eleventh is refused. Three of them fill
            // level 1, six fill level 2 and one remains as experience.
            for (var i = 0; i < 11; i++)
            {
                meditation.StartNingshen();
            }

            Assert.Equal(
                (400, 3, 1, 2),
                (game.CountOf(ItemIds.ITEM_SPIRIT_STONE), meditation.Level, meditation.Exp, levelUps.Count)
            );
            Assert.Equal([0.02f, 0.1f, 0.1f, 0.1f], meditation.Buffs.Values);

            // Reports success directly and so passes the daily limit. Of these 500 calls 404 still
            // pay, which makes 414 with the first ten; after level 12 is complete the rest give
            // nothing.
            for (var i = 0; i < 500; i++)
            {
                meditation.OnNingshenSuccess();
            }

            Assert.Equal((12, 414 * 40), (meditation.Level, game.CountOf(ItemIds.ITEM_SPIRIT_STONE)));
        });

    [Fact]
    public void A_stored_meditation_of_level_0_starts_at_the_first_level()
    {
        using var folder = new TempFolder();
        // Lets a normal game create its save before the meditation entry is overwritten.
        Quiet.Play(GameOptions.In(folder), _ => { });
        ArchiveOnDisk.Write(
            folder.Path,
            NingshenManager.savekey,
            """{"LastNSTime":0,"NingShenTimes":0,"Level":0,"Exp":0}"""
        );
        Quiet.Play(
            GameOptions.In(folder),
            game =>
            {
                var meditation = NingshenManager.Instance;
                // Level 0 is lifted to 1 on loading, with the usual cost of 3, so three
                // meditations reach level 2.
                Assert.Equal((1, 3), (meditation.Level, meditation.NextCost));
                Assert.Equal([0f, 0f, 0f, 0f], meditation.Buffs.Values);
                for (var i = 0; i < 3; i++)
                {
                    meditation.StartNingshen();
                }

                Assert.Equal((2, 120), (meditation.Level, game.CountOf(ItemIds.ITEM_SPIRIT_STONE)));
                Assert.Equal([0.01f, 0.05f, 0.05f, 0.05f], meditation.Buffs.Values);
            }
        );
    }

    private static TimeZoneInfo Zone(TimeSpan offset, bool hasSummerTime)
    {
        // The rule covers every date and adds one hour from 1 April to 1 October. Its bounds must
        // be dates without a time of day, hence the Date of MaxValue.
        var summer = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
            DateTime.MinValue.Date,
            DateTime.MaxValue.Date,
            TimeSpan.FromHours(1),
            TimeZoneInfo.TransitionTime.CreateFixedDateRule(default, 4, 1),
            TimeZoneInfo.TransitionTime.CreateFixedDateRule(default, 10, 1)
        );
        return TimeZoneInfo.CreateCustomTimeZone(
            "test",
            offset,
            "test",
            "winter",
            "summer",
            hasSummerTime ? [summer] : []
        );
    }
}
