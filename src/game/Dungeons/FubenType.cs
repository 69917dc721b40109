namespace HotfixGamePlay;

/// <summary>The dungeons, by the id of their row and named after what they yield.</summary>
public enum FubenType
{
    /// <summary>The cultivation currency.</summary>
    XiuWei = 1,
    Pet,
    Equip,
}
