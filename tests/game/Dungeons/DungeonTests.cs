/*
 * Enters dungeons with a freshly granted ticket and checks what a win, a loss, a refused entry or
 * an early end of the game does to tickets, rewards and the current round. Enter is the common way
 * in: it grants the price, starts the first level of the type and hands back its table row, from
 * which the tests work out what to expect. The restart test plays several games on one save
 * folder, and the last test follows how levels unlock and are selected.
 */
namespace HotfixGamePlay.Tests;

public sealed class DungeonTests
{
    private static cfg.Ulmo.FubenLevelInfo Enter(HeadlessHost game, FubenType type)
    {
        // The price has to be granted first, because starting the dungeon takes it from the bag.
        var level = FubenLevels.Of(type)[0];
        game.Grant(level.CostItemId, level.CostItemCount);
        FubenManager.Instance.StartFuben(level.RoundId, (int)type, 1);
        return level;
    }

    [Theory]
    [InlineData(FubenType.XiuWei, "修为秘境：")]
    [InlineData(FubenType.Pet, "宠物秘境：")]
    [InlineData(FubenType.Equip, "装备秘境：")]
    public void A_cleared_dungeon_pays_its_reward_and_returns_to_the_round_before(FubenType type, string title) =>
        Arena.Run(game =>
        {
            game.ReachRound(30);
            var level = Enter(game, type);
            Assert.Equal(title + level.Name, game.Round.GetRoundName());
            game.WinRound();

            var tables = GameEntry.Config.Tables;
            var round = tables.TbRound.Get(level.RoundId);
            // One drop for each monster of each wave and one more, at the first amount of the row.
            // Taking this off the count of 1001 leaves only the dungeon's own reward.
            var drops = ((round.MonsterWave * round.MonsterNum) + 1) * round.DiaoluoNums[0];
            Assert.Equal(
                type == FubenType.XiuWei ? tables.TbCoinFuBenLevel.Get(1).Count : 0,
                game.CountOf(1001) - drops
            );
            Assert.Equal(type == FubenType.Pet, PetManager.Instance.Pets.Count > 0);
            Assert.Equal(type == FubenType.Equip, EquipManager.Instance.AllEquip.Count > 0);
            Assert.Equal(
                (30, 30, 0),
                (game.Round.id, MainGameProcess.Instance.CurrentMaxUnLockId, game.CountOf(level.CostItemId))
            );
        });

    [Fact]
    public void A_second_entry_is_refused_and_a_failure_gives_the_ticket_back() =>
        Arena.Run(game =>
        {
            var level = Enter(game, FubenType.Pet);
            var dungeon = game.Round;
            Enter(game, FubenType.Pet);
            Assert.Same(dungeon, game.Round);
            // The second Enter granted another ticket. Finding exactly one shows that the refused
            // entry did not charge it; the refund then makes two.
            Assert.Equal(level.CostItemCount, game.CountOf(level.CostItemId));

            game.RunUntil(() => dungeon.isFailed);
            Assert.Equal((1, 2 * level.CostItemCount), (game.Round.id, game.CountOf(level.CostItemId)));
        });

    [Theory]
    [InlineData("running", true)]
    [InlineData("lost", true)]
    [InlineData("won", false)]
    public void An_entry_that_brought_no_reward_is_given_back_once_even_if_the_game_ends_first(
        string dungeon,
        bool isGivenBack
    )
    {
        using var folder = new TempFolder();
        Quiet.Play(
            GameOptions.In(folder),
            game =>
            {
                Enter(game, FubenType.Pet);
                if (dungeon == "won")
                {
                    game.WinRound();
                }
                else if (dungeon == "lost")
                {
                    MainGameProcess.Instance.RoundFail();
                }
            }
        );

        // The refund must be there on the first restart, and the second shows that it is neither
        // paid again nor lost.
        for (var restart = 0; restart < 2; restart++)
        {
            Quiet.Play(
                GameOptions.In(folder),
                game =>
                {
                    var level = FubenLevels.Of(FubenType.Pet)[0];
                    Assert.Equal(isGivenBack ? level.CostItemCount : 0, game.CountOf(level.CostItemId));
                }
            );
        }
    }

    [Fact]
    public void Reaching_its_round_unlocks_a_level_once() =>
        Arena.Run(game =>
        {
            var dungeon = FubenManager.Instance.FubenList[0];
            Assert.Equal((0, 1, false), (dungeon.Level, dungeon.SelectedLevel, dungeon.IsSelectLevelUnLock()));

            // Stops one round short of the unlock and listens only from there, so the win below is
            // what raises the event. The loss after it must not raise a second one.
            game.ReachRound(dungeon.FubenLevelnfos[0].UnLockLevel - 1);
            var unlocks = game.Listen(EventNames.EVENT_FUBENLEVEL_UNLOCK);
            game.WinRound();
            MainGameProcess.Instance.RoundFail();
            Assert.Single(unlocks, id => id is 1);
            Assert.True(dungeon.IsSelectLevelUnLock());

            Assert.False(dungeon.SubSelectedLevel());
            // Ends only because AddSelectedLevel returns false at MaxLevel. The selection may run
            // past the unlocked level, which stays at 1.
            while (dungeon.AddSelectedLevel()) { }
            Assert.Equal((1, dungeon.MaxLevel), (dungeon.Level, dungeon.SelectedLevel));
            Assert.Equal(dungeon.MaxLevel, new Fuben(1, MainGameProcess.MaxRoundId).SelectedLevel);
        });
}
