namespace HotfixGamePlay.UI;

/// <summary>One of the hero's five attributes on the disc.</summary>
/// <param name="Separator">Stands between the attribute's name and its value.</param>
internal sealed record AttributeSeal(
    int Id,
    string Separator,
    Button Button,
    Label Level,
    Label Value,
    Label Cost,
    UiRect Arrow
)
{
    public void Refresh()
    {
        var attribute = Hero.Instance.GetAttr(Id);
        var isFraction = Id is Attribute.CritChance or Attribute.CritDamage;
        var amount = isFraction ? $"{attribute.CurValue * 100:f0}%" : $"{attribute.CurValue:f0}";
        Value.Text = attribute.Name + Separator + amount;
        Cost.Text = $"{attribute.NextCost}";
        Level.Text = $"Lv:{attribute.CurLv}";
    }

    /// <summary>The arrow, and the button's look, say whether an upgrade can be paid; a press still runs its handler.</summary>
    public void RefreshArrow()
    {
        var canUpgrade = Hero.Instance.CanUpgradeAttr(Id);
        Arrow.SceneObject.Active = canUpgrade;
        Button.LooksDisabled = !canUpgrade;
    }
}
