/*
 * Fills a card from the pet that the grid hands it, and passes that same pet to the detail form on
 * a tap.
 */
namespace HotfixGamePlay.UI;

/// <summary>A pet's card, which opens its details.</summary>
public sealed class UIPetListItem : Behaviour
{
    /// <summary>Marks a pet of the battle group.</summary>
    public SceneObject fightTag = null!;
    public Button btn = null!;
    public Image qualityBg = null!;
    public Image icon = null!;
    public Label petName = null!;

    private Pet? _data;

    public void RefreshItem(Pet pet)
    {
        // Kept for the click handler, which is hooked once in OnCreate, while the grid may give
        // this cell another pet later.
        _data = pet;
        petName.Text = pet.Name;
        UIUtil.SetPetQualityIcon(qualityBg, pet.Quality);
        UIUtil.SetSprite(icon, pet.IconSpC, pet.Icon);
        fightTag.Active = PetManager.Instance.IsInGroup(pet);
    }

    protected override void OnCreate() => btn.Clicked += OnBtnClick;

    private void OnBtnClick() => GameEntry.UI.OpenUIForm(EUIFormId.UIPetDetailForm, _data);
}
