/*
 * Shows a skill's attribute slots with their locks, and the price of rolling the unlocked ones
 * again. Refresh binds the form and the skill and draws everything. A tap on a slot flips its lock
 * and runs Refresh again, so that the price, the hint and the button follow. The roll itself goes
 * through the form's XilianAll.
 */
namespace HotfixGamePlay.UI;

/// <summary>
/// A skill's attribute slots. A tap locks or unlocks one, and the unlocked ones are rolled again together.
/// </summary>
public sealed class UISkillXiLianTab : Behaviour
{
    private const string ShutLock = "24";
    private const string OpenLock = "12";

    public Button btn_XiLianAll = null!;
    public Image[] images = [];
    public Button[] btns = [];
    public Label[] texts = [];
    public Label cost = null!;

    /// <summary>Stands in for the cost while there is nothing to roll.</summary>
    public Label hint = null!;

    private UISkillForm _form = null!;
    private HeroAutoReleaseSkill _data = null!;

    public void Refresh(UISkillForm form, HeroAutoReleaseSkill skill)
    {
        (_form, _data) = (form, skill);
        for (var slot = 0; slot < images.Length; slot++)
        {
            var attribute = skill.GetAttrBySlotId(slot);
            // The pattern fails on null, so a slot without an attribute gets the shut lock, just
            // as a locked attribute does.
            var sprite = attribute is { IsLockXilian: false } ? OpenLock : ShutLock;
            UIUtil.SetSprite(images[slot], "Skill", sprite);
            // Slots count from 0 here and from 1 in the table: slot 0 takes its needed level from
            // row 1.
            texts[slot].Text = attribute is null
                ? $"{GameEntry.Config.Tables.TbSkillSlot.Get(slot + 1).NeedLv}级解锁"
                : UIUtil.GetTextWithColorByQuality(attribute.Quality, attribute.Desc);
        }

        RefreshCost();
        btn_XiLianAll.SceneObject.Active = skill.HasAttr();
    }

    protected override void OnCreate()
    {
        btn_XiLianAll.Clicked += () => _form.XilianAll();
        foreach (var (slot, button) in btns.Index())
        {
            // Each pass has its own slot variable, so each button keeps its own number.
            button.Clicked += () => OnLockClick(slot);
        }
    }

    private void RefreshCost()
    {
        var item = ItemUtil.GetItemInfo(GameEntry.Config.Tables.TbCommonConfig.SkillXiLianCostItem);
        var (need, held) = (_data.GetCostNum(), ItemUtil.GetItemCountById(item.Id));
        cost.SceneObject.Active = _data.CanXiLian();
        hint.SceneObject.Active = !_data.CanXiLian();
        // This hint is seen when no roll is possible: with attributes present the player is told
        // to unlock one, and without any to raise the skill's level.
        hint.Text = _data.HasAttr() ? "点击属性解除锁定，即可洗炼" : "提升技能等级，可开启附加属性";
        // Red means too few: a need of 5 with 3 held gives a red x5/3, while 5 held gives green.
        cost.Text = $"洗炼消耗:{item.Name}<color={(held < need ? "red" : "green")}>x{need}/{held}";
        // The form still says why at a press.
        btn_XiLianAll.LooksDisabled = !_data.CanXiLian() || held < need;
    }

    private void OnLockClick(int slot)
    {
        // A slot without an attribute gives null, and the tap does nothing.
        if (_data.GetAttrBySlotId(slot) is { } attribute)
        {
            attribute.SetXiLianLock(!attribute.IsLockXilian);
            Refresh(_form, _data);
        }
    }
}
