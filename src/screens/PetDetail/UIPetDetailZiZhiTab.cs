/*
 * Rows ties each aptitude's name to its getter, and its index also addresses the labels, bars and
 * lock images, so those arrays need an entry per row in the same order. Refresh draws rows and
 * cost from the pet, and runs again when this pet's aptitudes change or a lock is flipped. The pet
 * works out the price and does the roll; the page only checks that it can go ahead.
 */
namespace HotfixGamePlay.UI;

/// <summary>The aptitude page: three rows, of which the unlocked ones can be rolled again.</summary>
public sealed class UIPetDetailZiZhiTab : PetDetailTab
{
    private static readonly (string Name, Func<Pet, PetAttributeWithZiZhi> Of)[] Rows =
    [
        ("攻击资质", pet => pet.GetAttackAttr()),
        ("防御资质", pet => pet.GetDefineAttr()),
        ("体力资质", pet => pet.GetBloodAttr()),
    ];

    public Label[] names = [];
    public Label[] values = [];
    public Image[] progress = [];
    public Label cost = null!;
    public Image costImg = null!;
    public Button xilianOnce = null!;
    public Button[] lockBtns = [];
    public Image[] lockImgs = [];

    private static int CostItem => GameEntry.Config.Tables.TbCommonConfig.PetZiZhiXilianCostItem;

    protected override void OnCreate()
    {
        xilianOnce.Clicked += XilianOnceClick;
        foreach (var (button, row) in lockBtns.Zip(Rows))
        {
            // Pet is read at the press and not at creation, so one handler serves whichever pet
            // the page shows.
            button.Clicked += () => OnLockClick(row.Of(Pet));
        }

        WhileShown.On<Pet>(EventNames.EVENT_PETZIZHI_CHANGE, RefreshIfShown);
        WhileShown.On<ItemCountChangeEventArgs>(OnCostItemCountChange);
    }

    protected override void Refresh()
    {
        for (var row = 0; row < Rows.Length; row++)
        {
            var aptitude = Rows[row].Of(Pet);
            names[row].Text = Rows[row].Name;
            // The cast cuts off the fraction and does not round: 87.9 of 100 reads 87/100, while
            // the bar below fills to 0.879.
            values[row].Text = $"({(int)aptitude.ZiZhi}/{aptitude.MaxZiZhi})";
            progress[row].FillAmount = aptitude.ZiZhi / aptitude.MaxZiZhi;
            UIUtil.SetSprite(lockImgs[row], "PetDetail", aptitude.IsLock ? "14" : "33");
        }

        RefreshCost();
        costImg.ShowIcon(CostItem);
    }

    private void RefreshCost()
    {
        var count = Pet.GetZiZhiXilianCostCount();
        cost.Text = $"{Texts.Price(CostItem, count)}/{ItemUtil.GetItemCountById(CostItem)}";
        // Dim while the cost is red or every row is locked; a press still gives the reason.
        xilianOnce.LooksDisabled = count == 0 || !ItemUtil.IsEnough(CostItem, count);
    }

    private void OnCostItemCountChange(ItemCountChangeEventArgs e)
    {
        // The cost line shows the stock of this one item, so changes to others are ignored.
        if (e.itemId == CostItem)
        {
            RefreshCost();
        }
    }

    private void OnLockClick(PetAttributeWithZiZhi aptitude)
    {
        aptitude.SetLock(!aptitude.IsLock);
        // A full redraw, because a lock changes the row's image and can change the price as well.
        Refresh();
    }

    private void XilianOnceClick()
    {
        var count = Pet.GetZiZhiXilianCostCount();
        if (!ItemUtil.IsEnough(CostItem, count))
        {
            UIUtil.ShowTips(TipIds.NotEnoughItems);
        }
        else if (count == 0)
        {
            // A price of 0 needs its own branch: no stock falls short of it, so the roll would
            // otherwise go on to the pet with nothing to change.
            UIUtil.ShowTips(TipIds.NothingToReroll);
        }
        else
        {
            Pet.XiLianZizhiOnce();
        }
    }
}
