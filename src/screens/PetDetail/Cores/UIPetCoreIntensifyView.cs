/*
 * ShowIntensify binds the core to raise, collects the candidates and redraws; it has to run first,
 * since the gauge and the taps read curEquip. A tap adds a core to curUseEquips or takes it out,
 * and that list drives highlights, gauge and button alike. The button hands core and list to
 * PetCoreManager, and a fresh ShowIntensify is what shows the new level.
 */
namespace HotfixGamePlay.UI;

/// <summary>Raises a core by one level, for free cores of its kind that the player chooses.</summary>
public sealed class UIPetCoreIntensifyView : Behaviour
{
    public Button intensify_CloseButton = null!;
    public Image intensifyShow = null!;
    public Image intensifyShowBase = null!;
    public Button intensifyButton = null!;
    public RecycledGrid intensify_GridView = null!;
    public Slider intensify_Degree = null!;
    public Label degreeText = null!;
    public Label pname = null!;
    public Label lv = null!;
    public Label nextlv = null!;
    public Label curValue = null!;
    public Label nextValue = null!;
    public SceneObject arrow = null!;

    private readonly List<PetCore> curUseEquips = [];
    private List<PetCore> curCanAddEquips = [];
    private PetCore curEquip = null!;

    /// <summary>The experience of the chosen materials.</summary>
    private int CurSelect => curUseEquips.Sum(core => core.GetExp());

    private bool HasEnough => CurSelect >= curEquip.NextLevelCost;

    public void ShowIntensify(PetCore core)
    {
        curEquip = core;
        curUseEquips.Clear();
        // Only cores of the same kind that are not inlaid qualify. The core itself is excluded, so
        // that it cannot be offered as its own material.
        curCanAddEquips =
        [
            .. PetCoreManager
                .Instance.GetAllCores()
                .Where(other => other.coreId == core.coreId && !other.IsXiangQian() && other != core)
                .OrderByDescending(other => other.Level),
        ];
        // The candidates and the emptied choice are in place before this, because the cell
        // callback set up in OnCreate reads both.
        intensify_GridView.SetCount(curCanAddEquips.Count);
        RefreshIntensifyInfoShow();
        RefreshGauge();
    }

    protected override void OnCreate()
    {
        intensify_GridView.Init<UIPetEquipIntensifyItem>(
            "UIEquipItem",
            (cell, index) =>
            {
                cell.InitItem(curCanAddEquips[index], OnClickIntensifyEquipItem);
                // InitItem has just cleared the highlight, so a recycled cell regains it here if
                // its core is among the chosen.
                cell.SetSelect(curUseEquips.Contains(curCanAddEquips[index]));
            }
        );
        intensifyButton.Clicked += WhenIntensifyButtonDown;
    }

    private void RefreshIntensifyInfoShow()
    {
        var canRise = !curEquip.IsMaxLevel();
        curEquip.ShowIn(intensifyShowBase, intensifyShow, lv);
        pname.Text = curEquip.Name;
        intensify_Degree.SceneObject.Active = arrow.Active = canRise;
        (nextlv.Text, curValue.Text, nextValue.Text) = canRise
            ? ($"下个等级Lv.{curEquip.Level + 1}", curEquip.Desc, curEquip.GetNextLevelDesc())
            : ("已经是最大等级", "", "");
    }

    private void RefreshGauge()
    {
        (intensify_Degree.Max, intensify_Degree.Value) = (curEquip.NextLevelCost, CurSelect);
        degreeText.Text = $"{CurSelect}/{curEquip.NextLevelCost}";
        intensifyButton.Interactable = HasEnough;
    }

    private void OnClickIntensifyEquipItem(PetCoreCell cell)
    {
        var material = cell.GetBindingData()!;
        // A chosen core can be taken out at any time, but another is added only while the sum
        // falls short. With a cost of 100 and picks worth 60 and 50, a third core is refused, as
        // 110 already covers it; the surplus of 10 is accepted.
        if (cell.IsSelect())
        {
            curUseEquips.Remove(material);
        }
        else if (!HasEnough && !curEquip.IsMaxLevel())
        {
            curUseEquips.Add(material);
        }

        // Taken from the list and not toggled, so a refused tap leaves the cell unlit.
        cell.SetSelect(curUseEquips.Contains(material));
        RefreshGauge();
    }

    private void WhenIntensifyButtonDown()
    {
        if (HasEnough)
        {
            PetCoreManager.Instance.Stren(curEquip, curUseEquips);
        }
    }
}
