namespace HotfixGamePlay.UI;

/// <summary>A page of the pet detail form. It has a pet, and hears events, only while it is shown.</summary>
public abstract class PetDetailTab : Behaviour
{
    protected Subscriptions WhileShown { get; } = new();

    protected Pet Pet { get; private set; } = null!;

    /// <summary>Shows the page for that pet.</summary>
    public void Refresh(Pet pet)
    {
        Pet = pet;
        SceneObject.Active = true;
        Refresh();
    }

    public void Hide()
    {
        SceneObject.Active = false;
        Pet = null!;
    }

    protected abstract void Refresh();

    protected void RefreshIfShown(Pet changed)
    {
        if (changed == Pet)
        {
            Refresh();
        }
    }

    protected override void OnEnable() => WhileShown.Start();

    protected override void OnDisable() => WhileShown.Stop();
}
