/*
 * Sets the base HUD component up with a template and a capacity of 16; each UIBloodTextItem calls
 * HideBloodText when its scaling ends.
 */
namespace HotfixFramework;

/// <summary>Shows a number for every hit.</summary>
public sealed class UIBloodTextComponent()
    : HudTextComponent<DamageResult, UIBloodTextItemObject>(
        "BloodTextItem",
        "Assets/Ulmo/AssetsHotfix/GamePlay/UI/UITmpls/UIBloodText/UIBloodText.tmpl",
        capacity: 16
    )
{
    public void ShowBloodItem(DamageResult result) => Show(result);

    public void HideBloodText(UIBloodTextItem item) => Hide(item);
}
