namespace HotfixGamePlay.UI;

/// <summary>A core that is offered as material; it is highlighted while it is chosen.</summary>
public sealed class UIPetEquipIntensifyItem : PetCoreCell;
