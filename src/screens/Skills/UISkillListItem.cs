/*
 * Shows a skill in the list and shades it by its cooldown. Refresh binds the skill and the form,
 * OnFrame reads the bound skill's cooldown again each frame, and a tap hands the skill's id to the
 * form, which redraws the list with the new selection.
 */
namespace HotfixGamePlay.UI;

/// <summary>A skill's icon, shaded by what is left of its cooldown.</summary>
public sealed class UISkillListItem : Behaviour
{
    public Image icon = null!;
    public Image circle = null!;
    public SceneObject selectObj = null!;
    public SceneObject lockObj = null!;
    public Button btn = null!;
    public Label time = null!;

    private HeroAutoReleaseSkill? _data;
    private UISkillForm _controller = null!;

    public void Refresh(UISkillForm controller, HeroAutoReleaseSkill skill, bool isSelected)
    {
        (_controller, _data) = (controller, skill);
        UIUtil.SetSprite(icon, skill.IconSpCollName, skill.Icon);
        selectObj.Active = isSelected;
        lockObj.Active = !skill.IsUnlock;
        circle.Enabled = skill.IsUnlock;
        // CD is divided by 1000 to give seconds: 2000 is shown as 2.0s.
        time.Text = skill.IsUnlock ? $"{skill.CD / 1000:f1}s" : "";
    }

    protected override void OnCreate() => btn.Clicked += OnClick;

    protected override void OnFrame()
    {
        // Frames can pass before the first Refresh, when there is no skill to ask.
        if (_data is not null)
        {
            circle.FillAmount = Math.Clamp(_data.GetCDPrecent(), 0, 1);
        }
    }

    private void OnClick()
    {
        if (_data is not null)
        {
            _controller.OnSelectedChange(_data.Data);
        }
    }
}
