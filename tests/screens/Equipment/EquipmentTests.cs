/*
 * Tests the equipment form from the grid of pieces to the panels that compare, wear, recast and
 * decompose them. Most tests put pieces into the inventory with Give or Wear, go to the form
 * through Open, and choose a cell with Pick. They then compare the inventory with what Listed,
 * Marks and Lines read from the screen. Those helpers see the cells in sight, not the whole
 * inventory, which matters once the list is long enough to scroll.
 */
namespace HotfixGamePlay.UI.Tests;

public sealed class EquipmentTests
{
    private const int IronSword = 10001;
    private const int FrostSword = 10003;
    private const int CrimsonSword = 10006;
    private const int SilverRing = 10013;
    private const int Essence = ItemIds.ITEM_EQUIP_ESSENCE;

    private static EquipManager Inventory => EquipManager.Instance;

    [Fact]
    public void The_grid_lists_one_slot_with_the_best_piece_first_and_keeps_that_order() =>
        Game.Play(game =>
        {
            // In the order expected on screen: the iron sword's level 9 puts it ahead of two
            // better swords of level 1.
            List<Equip> best = [Give(IronSword, level: 9), Give(CrimsonSword), Give(FrostSword)];
            // Sixteen pieces alike in kind and level; reversed, because the newest of equals is
            // listed first.
            var twins = Enumerable.Range(0, 16).Select(_ => Give(IronSword)).Reverse().ToList();
            // Its level would put it high up, but it belongs to another slot and must be missing
            // from the swords.
            var ring = Give(SilverRing, level: 50);
            Open(game);
            Assert.Equal([.. best, .. twins], Listed(game));

            // The inventory sorts the same list by an order of its own at every drop.
            twins.Insert(0, Give(IronSword));
            // The new sword goes ahead of its equals yet stays behind the three better pieces,
            // which Skip(3) passes over.
            Assert.Equal(twins, Listed(game).Skip(3));

            game.Tap("Btn_ring");
            Assert.Equal([ring], Listed(game));
            Assert.Equal(
                Color.FromRgb(0xffeb04),
                game.Find("UIEquipmentForm/Main/Bg/Tabs/Btn_ring/TxtM_Ring").Require<Label>().Color
            );
            Pick(game, ring);
            Assert.Equal("生命 +25.00%", Picked(game).infoText.Text);

            game.Tap("衣甲");
            Assert.Empty(Listed(game));
        });

    // A picture of one slot in the empty box would stand beside a piece of any other.
    [Fact]
    public void With_nothing_worn_the_box_beside_the_picked_piece_holds_its_note_alone() =>
        Game.Play(game =>
        {
            var sword = Give(IronSword);
            Open(game);
            Pick(game, sword);
            var box = game.Find("NothingToCompare");
            Assert.True(box.IsActiveInHierarchy && !game.IsShown("WornPanel"));
            Assert.Equal(
                ["没有可对比的装备"],
                box.AllBelow<Label>().Where(label => label.IsRunning).Select(label => label.Text)
            );
            // Pictures without a sprite draw no piece and are left out of the check.
            Assert.All(
                box.AllBelow<Image>().Where(image => image.IsRunning && image.Sprite is not null),
                image => Assert.StartsWith("Kit/", image.Sprite!.Name)
            );
        });

    [Fact]
    public void A_picked_piece_is_compared_with_the_worn_one_and_can_take_its_place() =>
        Game.Play(game =>
        {
            // One fixed buff makes the lines below predictable: 0.0625 reads as +6.25%, and the
            // other two lines stay locked.
            var worn = game.Wear(FrostSword, buffs: new() { [EquipBuffId.XiXue] = 0.0625f });
            var spare = Give(CrimsonSword, level: 100);
            Open(game);
            // The spare, at level 100, comes first. The worn piece already carries the picked
            // mark, though no panel is open yet.
            Assert.Equal([(false, false), (true, true)], Marks(game));
            Assert.False(game.IsShown("PickedPanel"));

            Pick(game, worn);
            // The worn piece isn't compared with itself and can't be put on again.
            Assert.False(game.IsShown("WornPanel") || game.IsShown("Wear"));
            // Nor can it be decomposed: the tap brings up no question.
            game.Tap("Decompose");
            Assert.False(game.Shows("是否继续"));

            Pick(game, spare);
            // The picked mark moves to the spare while the worn mark stays where it was.
            Assert.Equal([(true, false), (false, true)], Marks(game));
            Assert.Equal(
                ["·吸血 +6.25%", "·未解锁", "·未解锁"],
                Lines(game.Find("WornPanel").Require<UIEquipPanelPreview>())
            );
            var panel = Picked(game);
            Assert.Equal(
                ("赤霄仙剑", "Lv:100", "攻击 +1.7w"),
                (panel.nameText.Text, panel.lvText.Text, panel.infoText.Text)
            );

            game.Tap("Wear");
            Assert.True(Inventory.IsEquiped(spare));
            // The order is unchanged; both marks are now on the first cell, and the panels have
            // closed.
            Assert.Equal([(true, true), (false, false)], Marks(game));
            Assert.False(game.IsShown("WornPanel") || game.IsShown("PickedPanel"));
        });

    [Fact]
    public void A_recast_needs_its_price_and_fills_every_line() =>
        Game.Play(game =>
        {
            var piece = Give(FrostSword);
            // One short of the price of 30, so the text turns red and the button looks disabled,
            // though it still answers a tap with a notice.
            game.Grant(Essence, 29);
            Open(game);
            Pick(game, piece);
            Assert.Equal("<color=red>重铸\n消耗[重铸石]*30/29", game.TextOf("RecastCost"));
            Assert.True(game.LooksDisabled("Recast"));
            game.Tap("Recast");
            game.RunUntil(() => game.Shows("所需道具不足"));
            // The refused tap has left the piece as it was, with a line still locked.
            Assert.Contains("·未解锁", Lines(Picked(game)));

            // 29 + 31 = 60, less the price of 30, leaves 30: just enough for another recast, so
            // the button stays enabled.
            game.Grant(Essence, 31);
            game.Tap("Recast");
            Assert.Equal("重铸\n消耗[重铸石]*30/30", game.TextOf("RecastCost"));
            Assert.False(game.LooksDisabled("Recast"));
            // An unlocked line ends in a percentage, so three such lines mean that none is locked
            // any more.
            Assert.Equal(3, Lines(Picked(game)).Count(line => line.EndsWith('%')));
        });

    /// <summary>
    /// Of four pieces one is worn. Decompose takes the picked piece alone, while Btn_fenjieall
    /// takes the three that aren't worn, whichever tab is open.
    /// </summary>
    [Theory]
    [InlineData("Decompose", "Btn_weapon", 1)]
    [InlineData("Btn_fenjieall", "Btn_weapon", 3)]
    [InlineData("Btn_fenjieall", "Btn_ring", 3)]
    public void Decomposing_asks_first_and_closes_the_panels(string button, string tab, int yield) =>
        Game.Play(game =>
        {
            game.Wear(IronSword);
            var piece = Give(FrostSword);
            Give(CrimsonSword);
            Give(SilverRing);
            Open(game);
            Pick(game, piece);
            // Changes the slot after the pick, to show that decomposing all reaches beyond the
            // slot on screen.
            game.Tap(tab);

            game.Open(button, EUIFormId.DialogForm);
            Assert.EndsWith($"[重铸石]</color>x{yield},是否继续？", game.TextOf("UIDialogForm/Bg/TxtM_Content"));
            game.Tap("取消");
            // Cancelling must leave the piece in the inventory, or the second question would count
            // fewer.
            Assert.True(Inventory.IsOwned(piece));

            game.Open(button, EUIFormId.DialogForm);
            game.Tap("确定");
            // Each piece yields one essence, so what is gained and what is left add up to four: 1
            // and 3, or 3 and 1.
            Assert.Equal((yield, 4 - yield), (game.CountOf(Essence), Inventory.AllEquip.Count));
            Assert.False(game.IsShown("WornPanel") || game.IsShown("PickedPanel"));
            // The grid must not go on showing pieces that have just been decomposed.
            Assert.All(Listed(game), listed => Assert.True(Inventory.IsOwned(listed)));
            // After decomposing all, the worn sword is the last piece left and there is nothing
            // more to take; after a single one, two others remain.
            Assert.Equal(button == "Btn_fenjieall", game.LooksDisabled("Btn_fenjieall"));
        });

    [Fact]
    public void Decomposing_all_looks_disabled_with_nothing_to_decompose_and_still_asks() =>
        Game.Play(game =>
        {
            // A worn piece doesn't count, hence the x0 in the question.
            game.Wear(IronSword);
            Open(game);
            Assert.True(game.LooksDisabled("Btn_fenjieall"));
            game.Open("Btn_fenjieall", EUIFormId.DialogForm);
            Assert.EndsWith("x0,是否继续？", game.TextOf("UIDialogForm/Bg/TxtM_Content"));
            game.Tap("取消");
            game.RunUntil(() => !game.IsOpen(EUIFormId.DialogForm));

            // An unworn piece of a slot that isn't on screen is enough to enable the button.
            game.Grant(SilverRing);
            Assert.False(game.LooksDisabled("Btn_fenjieall"));
        });

    [Fact]
    public void A_ticked_quality_is_decomposed_on_arrival_until_it_is_unticked()
    {
        // Both games run in this folder, so the tick set in the first has to be found again by the
        // second.
        using var folder = new TempFolder();
        Game.Play(
            GameOptions.In(folder),
            game =>
            {
                Open(game);
                game.Tap("Tog_3");
                game.Tap("Btn_Exit");
                Assert.False(game.IsOpen(EUIFormId.UIEquipmentForm));
            }
        );
        Game.Play(
            GameOptions.In(folder),
            game =>
            {
                Open(game);
                // Still ticked from the first game, so this sword becomes one essence at once. The
                // next tap unticks, and the two swords granted after it stay in the list.
                game.Grant(FrostSword);
                game.Tap("Tog_3");
                game.Grant(FrostSword, 2);
                Assert.Equal((1, 2), (game.CountOf(Essence), Listed(game).Count));
            }
        );
    }

    [Fact]
    public void Two_thousand_pieces_of_the_last_round_fit_and_scroll() =>
        Game.Play(game =>
        {
            game.ReachRound(MainGameProcess.MaxRoundId);
            game.Wear(CrimsonSword);
            game.Grant(CrimsonSword, 2000);
            game.Grant(Essence, 99_999_999);
            Open(game);
            // Picking and recasting first fills the panels, so the layout check covers them along
            // with the large numbers.
            Pick(game, Listed(game)[0]);
            game.Tap("Recast");
            game.AssertLooksRight();

            game.Wheel(game.Find("VGridS_P").Require<UiRect>().ScreenCenter, -10_000);
            game.RunFor(2);
            // Cells exist for the rows in sight, not for all 2001 swords.
            Assert.InRange(Listed(game).Count, 11, 25);
            // The worn sword, first to arrive, ends the list, which shows that the wheel has
            // reached the bottom.
            Assert.Equal((false, true), Marks(game)[^1]);
        });

    /// <summary>
    /// Adds a piece of an exact level without putting it on, unlike Wear.
    /// </summary>
    private static Equip Give(int id, int level = 1)
    {
        var piece = new Equip(Equip.GetEquipUid(), id, level);
        Inventory.AddEquipWithSave(piece);
        return piece;
    }

    /// <summary>
    /// Ends on the weapon slot; a test that needs another slot taps its tab afterwards.
    /// </summary>
    private static void Open(HeadlessHost game)
    {
        game.HoldBattle();
        game.Tap("Btn_EquipBtn");
        game.RunFor(1);
        game.Open("Btn_Weapon", EUIFormId.UIEquipmentForm);
    }

    private static List<UIEquipItem> Grid(HeadlessHost game) => game.CellsOf<UIEquipItem>("VGridS_P");

    private static List<Equip> Listed(HeadlessHost game) => Grid(game).ConvertAll(cell => cell.GetBindingData());

    /// <summary>
    /// Reads the marks from the cells themselves, in grid order, so a test sees what the player
    /// would.
    /// </summary>
    private static List<(bool IsPicked, bool IsWorn)> Marks(HeadlessHost game) =>
        Grid(game).ConvertAll(cell => (cell.select.Enabled, cell.equipTip.Active));

    /// <summary>
    /// Works for a piece in sight; for any other, IndexOf gives -1 and the indexer throws.
    /// </summary>
    private static void Pick(HeadlessHost game, Equip piece) => game.Tap(Grid(game)[Listed(game).IndexOf(piece)]);

    private static UIEquipPanel Picked(HeadlessHost game) => game.Find("PickedPanel").Require<UIEquipPanel>();

    /// <summary>
    /// Skips labels that aren't running, so unused lines of the panel don't count.
    /// </summary>
    private static IEnumerable<string> Lines(UIEquipPanelPreview panel) =>
        panel.buffs.Where(line => line.IsRunning).Select(line => line.Text);
}
