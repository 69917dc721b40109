namespace cfg.Ulmo.Enum;

/// <summary>
/// What an item stands for. Only <see cref="Item" /> and <see cref="Fabao" /> are counted in the bag.
/// </summary>
public enum ItemType
{
    Equip = 1,
    Pet = 2,

    /// <summary>A stackable item or a currency.</summary>
    Item = 3,

    /// <summary>Fragments of a treasure.</summary>
    Fabao = 4,
    PetCore = 5,
}
