namespace HotfixGamePlay.UI;

/// <summary>The page of the pet's divine skill, or of the hint that it has none.</summary>
public sealed class UIPetDetailShenjiTab : PetDetailTab
{
    public Label shenJiName = null!;
    public Label desc = null!;
    public Label tip = null!;
    public SceneObject shenjiObj = null!;

    protected override void Refresh()
    {
        shenjiObj.Active = Pet.HasShenji;
        tip.SceneObject.Active = !Pet.HasShenji;
        if (Pet.HasShenji)
        {
            var skill = GameEntry.Config.Tables.TbPetShenJi.Get(Pet.ShenJi);
            (shenJiName.Text, desc.Text) = (skill.Name, skill.Desc);
        }
    }
}
