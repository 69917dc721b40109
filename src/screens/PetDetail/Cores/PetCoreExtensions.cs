/*
 * Finds the core in a pet's slot through the id stored there, and draws a core's frame, icon and
 * level for cells and views alike.
 */
namespace HotfixGamePlay.UI;

internal static class PetCoreExtensions
{
    /// <returns>Null for an empty slot.</returns>
    public static PetCore? CoreInSlot(this Pet pet, int slot) =>
        PetCoreManager.Instance.ItemsDic.GetValueOrDefault(pet.PetCores[slot]);

    public static void ShowIn(this PetCore core, Image frame, Image icon, Label level)
    {
        UIUtil.SetEquipQualityIcon(frame, core.Quality);
        UIUtil.SetSprite(icon, core.Spc, core.Icon);
        level.Text = $"Lv.{core.Level}";
    }
}
