namespace HotfixGamePlay.UI;

/// <summary>A core slot of a pet, which may be empty.</summary>
public sealed class UIPetEquipInfoItem : PetCoreCell
{
    /// <summary>Shown in place of the frame, the icon and the level.</summary>
    public SceneObject emptyMark = null!;

    public override void InitItem(PetCore? core, Action<PetCoreCell> click)
    {
        base.InitItem(core, click);
        emptyMark.Active = core is null;
        buttom.Enabled = icon.Enabled = level.SceneObject.Active = core is not null;
        if (core is not null)
        {
            level.Text = $"LV{core.Level}";
        }
    }
}
