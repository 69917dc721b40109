namespace Ulmo.Engine.UI;

/// <summary>
/// Keeps at most one of its toggles on. The old one reports going off before the new one reports going on.
/// </summary>
public sealed class ToggleGroup : Component
{
    /// <summary>Whether a click on the toggle that is on switches it off.</summary>
    public bool AllowsNone { get; set; }

    internal List<Toggle> Members { get; } = [];

    internal void SwitchOffAllBut(Toggle chosen)
    {
        // A handler may choose yet another toggle, which then has the last word.
        for (int i = 0; i < Members.Count && chosen.IsOn; i++)
        {
            Members[i].IsOn = Members[i] == chosen;
        }
    }
}
