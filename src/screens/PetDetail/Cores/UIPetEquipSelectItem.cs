namespace HotfixGamePlay.UI;

/// <summary>A core that is offered for a slot.</summary>
public sealed class UIPetEquipSelectItem : PetCoreCell
{
    /// <summary>Marks a core that some pet carries.</summary>
    public SceneObject equipTip = null!;

    public void SetEquip(bool isInlaid) => equipTip.Active = isInlaid;
}
