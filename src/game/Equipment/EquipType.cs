namespace HotfixGamePlay;

/// <summary>The four equipment slots.</summary>
[Flags]
public enum EquipType
{
    None = 0,

    /// <summary>Its main value is added to the attack.</summary>
    Wepon = 1,

    /// <summary>Its main value is added to the defence.</summary>
    Cloth = 2,

    /// <summary>Its main value is a fraction added to the blood.</summary>
    Ring = 4,

    /// <summary>The ornament: its main value is a fraction added to the critical damage.</summary>
    ShiPin = 8,

    All = Wepon | Cloth | Ring | ShiPin,
}
