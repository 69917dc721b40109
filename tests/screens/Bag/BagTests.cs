/*
 * Drives the bag page and its item tip through taps, and compares what they show with what the
 * player owns. Open stops the battle, grants the items and then opens the page; Listed flattens
 * the grid into one string of names and counts, and Selector captures the tip's counter with the
 * look of its three buttons. Grant steps the game itself, whereas a direct CostItem needs a Step
 * afterwards before the screen can be checked.
 */
namespace HotfixGamePlay.UI.Tests;

public sealed class BagTests
{
    private const int Box = ItemIds.ITEM_EQUIP_BOX;

    [Fact]
    public void Each_tab_lists_its_own_kind_and_the_bag_reopens_on_the_first() =>
        Game.Play(game =>
        {
            // Counts are shortened on the cells: 12,345 becomes 1.2w, in units of ten thousand,
            // and 1500 becomes 1.5k. The two cores do not stack and take a cell each.
            Open(game, (ItemIds.ITEM_XIUWEI, 12_345), (4001, 1500), (3001, 2), (Box, 999));
            (string Tab, string Cells)[] tabs =
            [
                ("Tog_PetCore", "锐金内丹1 锐金内丹1"),
                ("Tog_All", "修为1.2w 斩妖葫芦1.5k 装备宝箱999 锐金内丹1 锐金内丹1"),
                ("Tog_Item", "修为1.2w 装备宝箱999"),
                ("Tog_Fabao", "斩妖葫芦1.5k"),
            ];
            foreach (var (tab, cells) in tabs)
            {
                game.Tap(tab);
                Assert.Equal(cells, Listed(game));
            }

            game.Tap("Tog_Chara");
            game.Grant(ItemIds.ITEM_EQUIP_ESSENCE, 88_888_888_888_888);
            game.Open("Tog_Shop", EUIFormId.UIBagForm);
            // Five cells from before plus the new essence make six, which only the tab for
            // everything can list. The tab tapped last, Tog_Fabao, would show one.
            Assert.Equal(6, Listed(game).Split(' ').Length);
            game.AssertLooksRight();
        });

    [Fact]
    public void The_counts_follow_every_change_while_the_bag_is_open() =>
        Game.Play(game =>
        {
            Open(game, (ItemIds.ITEM_XIUWEI, 921), (Box, 2));
            game.Grant(ItemIds.ITEM_XIUWEI, 64);
            game.Grant(Box, 1);
            Assert.Equal("修为985 装备宝箱3", Listed(game));

            game.Grant(ItemIds.ITEM_EQUIP_ESSENCE, 7);
            // Spends the last three boxes, so the cell must vanish instead of showing zero, and
            // the essence moves up behind the first item.
            BagManager.Instance.CostItem(Box, 3);
            game.Step();
            Assert.Equal($"修为985 {ItemUtil.GetItemInfo(ItemIds.ITEM_EQUIP_ESSENCE).Name}7", Listed(game));
        });

    [Fact]
    public void A_count_reaches_its_cell_only_on_the_tabs_that_list_it() =>
        Game.Play(game =>
        {
            Open(game, (4001, 5), (Box, 1));
            (string Tab, int Granted, string Cells)[] steps =
            [
                ("Tog_Fabao", Box, "斩妖葫芦5"),
                ("Tog_Fabao", 4001, "斩妖葫芦6"),
                ("Tog_Fabao", 4002, "斩妖葫芦6 玄黄宝塔1"),
                ("Tog_Item", 4003, "装备宝箱2"),
                ("Tog_Item", Box, "装备宝箱3"),
                ("Tog_PetCore", Box, ""),
                ("Tog_All", 4001, "斩妖葫芦7 装备宝箱4 玄黄宝塔1 青莲宝灯1"),
            ];
            foreach (var (tab, granted, cells) in steps)
            {
                game.Tap(tab);
                game.Grant(granted, 1);
                Assert.Equal(cells, Listed(game));
            }
        });

    [Fact]
    public void A_count_out_of_view_is_right_when_scrolled_to_and_a_change_keeps_the_place() =>
        Game.Play(game =>
        {
            // Cores take a cell each, so 60 of them make the grid long enough for its first cells
            // to be recycled.
            Open(game, (ItemIds.ITEM_XIUWEI, 1), (Box, 1), (3001, 60));
            var grid = game.Find("VGridS_S").Require<RecycledGrid>();
            grid.ScrollTo(grid.Count - 1);
            game.Step();
            Assert.Null(grid.ShownCell(0));

            // Raises the first item to 42 while no cell shows it, so the new count has to come
            // from the data when its cell is filled again.
            game.Grant(ItemIds.ITEM_XIUWEI, 41);
            var offset = grid.Offset;
            // Removes the only box, and with it a whole cell ahead of the view. The offset must
            // not move, and at the top a core then follows the first item directly.
            BagManager.Instance.CostItem(Box, 1);
            game.Step();
            Assert.Equal(offset, grid.Offset);

            grid.ScrollTo(0);
            game.Step();
            Assert.Equal("修为42 锐金内丹1", string.Join(' ', Listed(game).Split(' ')[..2]));
        });

    [Fact]
    public void The_tip_uses_as_many_boxes_as_were_chosen_and_no_more_on_a_second_tap() =>
        Game.Play(game =>
        {
            Open(game, (Box, 5));
            game.Open("装备宝箱", EUIFormId.UIItemInfoTipForm);
            (string Button, int Taps, string Count, bool LessLooksDisabled, bool MoreLooksDisabled)[] steps =
            [
                ("Btn_sub", 2, "0/5", true, false),
                ("Btn_jia", 6, "5/5", false, true),
                ("Btn_sub", 3, "2/5", false, false),
            ];
            foreach (var (button, taps, count, less, more) in steps)
            {
                Array.ForEach(new int[taps], _ => game.Tap(button));
                Assert.Equal(count, game.TextOf("TxtM_count"));
                Assert.Equal((less, more), (game.LooksDisabled("Btn_sub"), game.LooksDisabled("Btn_jia")));
            }

            game.Tap("Btn_use");
            // The second tap comes before the tip has gone. Had it counted, fewer than 5 - 2 = 3
            // boxes would be left.
            game.Tap("Btn_use");
            Assert.InRange(EquipManager.Instance.AllEquip.Count, 6, 10);
            Assert.Equal("装备宝箱3", Listed(game));

            game.RunUntil(() => !game.IsOpen(EUIFormId.UIItemInfoTipForm));
            game.Open("装备宝箱", EUIFormId.UIItemInfoTipForm);
            Assert.Equal("1/3", game.TextOf("TxtM_count"));
            game.AssertLooksRight();
        });

    [Fact]
    public void At_one_of_one_only_plus_looks_disabled_and_at_none_minus_and_use_do_yet_use_still_closes() =>
        Game.Play(game =>
        {
            Open(game, (Box, 1));
            game.Open("装备宝箱", EUIFormId.UIItemInfoTipForm);
            Assert.Equal(("1/1", false, true, false), Selector(game));
            game.Tap("Btn_jia");
            Assert.Equal(("1/1", false, true, false), Selector(game));
            game.Tap("Btn_sub");
            Assert.Equal(("0/1", true, false, true), Selector(game));
            game.AssertLooksRight();

            // With 0 chosen the button looks disabled but still takes the tap: the tip closes, the
            // box is kept and no equipment appears.
            game.Tap("Btn_use");
            game.RunUntil(() => !game.IsOpen(EUIFormId.UIItemInfoTipForm));
            Assert.Equal((1, 0), (game.CountOf(Box), EquipManager.Instance.AllEquip.Count));
            game.Open("装备宝箱", EUIFormId.UIItemInfoTipForm);
            Assert.Equal(("1/1", false, true, false), Selector(game));
        });

    [Theory]
    [InlineData(3001, "宠物攻击提升20~160%")]
    [InlineData(3004, "宠物同时攻击2~5个目标")]
    [InlineData(1013, "分解装备所得的灵矿，用于重铸装备词条。")]
    public void The_tip_only_describes_what_cannot_be_used(int itemId, string description) =>
        Game.Play(game =>
        {
            Open(game, (itemId, 1));
            game.Open("UIItem", EUIFormId.UIItemInfoTipForm);
            Assert.Equal(description, game.TextOf("TxtM_desc"));
            Assert.False(game.IsShown("Btn_use"));

            game.Tap("Btn_close");
            // The cell can be tapped again only once the tip no longer covers it.
            game.RunUntil(() => game.CanTap("UIItem"));
        });

    private static void Open(HeadlessHost game, params (int ItemId, long Count)[] items)
    {
        // Comes first so that no monster drops add items to the bag. The items are then granted in
        // the order in which the tests expect their cells.
        game.HoldBattle();
        Array.ForEach(items, item => game.Grant(item.ItemId, item.Count));
        game.Open("Tog_Shop", EUIFormId.UIBagForm);
    }

    private static (string Count, bool LessLooksDisabled, bool MoreLooksDisabled, bool UseLooksDisabled) Selector(
        HeadlessHost game
    ) =>
        (
            game.TextOf("TxtM_count"),
            game.LooksDisabled("Btn_sub"),
            game.LooksDisabled("Btn_jia"),
            game.LooksDisabled("Btn_use")
        );

    /// <summary>
    /// Name and count are joined without a space, and cells with one, so tests can split the result
    /// by cell. An empty tab gives an empty string.
    /// </summary>
    private static string Listed(HeadlessHost game) =>
        string.Join(' ', game.CellsOf<UIBagItem>("VGridS_S").Select(cell => cell.tname.Text + cell.tcount.Text));
}
