using cfg.Ulmo;

namespace HotfixGamePlay.UI;

public static class ItemIcons
{
    extension(Image icon)
    {
        /// <param name="frame">Gets the frame of the item's quality.</param>
        public void ShowIcon(ItemData item, Image? frame = null)
        {
            UIUtil.SetSprite(icon, item.AltarName, item.Icon);
            if (frame is not null)
            {
                UIUtil.SetEquipQualityIcon(frame, item.Quality);
            }
        }

        public void ShowIcon(int itemId, Image? frame = null) => icon.ShowIcon(ItemUtil.GetItemInfo(itemId), frame);

        public void ShowIcon(Equip piece, Image frame)
        {
            UIUtil.SetSprite(icon, piece.Spc, piece.Icon);
            UIUtil.SetEquipQualityIcon(frame, piece.Quality);
        }
    }
}
