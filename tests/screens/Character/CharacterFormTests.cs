/*
 * Puts on one piece for each of four slots, then opens the equipment screen from every slot's
 * button and looks for that piece's icon in the grid.
 */
namespace HotfixGamePlay.UI.Tests;

public sealed class CharacterFormTests
{
    [Fact]
    public void Each_button_opens_the_equipment_screen_for_its_slot() =>
        Game.Play(game =>
        {
            // Wear also adds the piece to the inventory, which is why the grid can list it.
            Dictionary<string, Equip> worn = new()
            {
                ["Btn_Wuqi"] = game.Wear(10001),
                ["Btn_Yifu"] = game.Wear(10007),
                ["Btn_Jiezhi"] = game.Wear(10013),
                ["Btn_Xianglian"] = game.Wear(10019),
            };
            GameEntry.UI.OpenUIForm(EUIFormId.UICharacterForm);
            game.AssertLooksRight();

            foreach (var (button, piece) in worn)
            {
                game.Open(button, EUIFormId.UIEquipmentForm);
                game.RunFor(0.4);
                Assert.Contains(
                    game.Find("VGridS_P").AllBelow<Image>(),
                    icon => icon.IsRunning && icon.Sprite?.Name == $"{piece.Spc}/{piece.Icon}"
                );
                // Leaves the equipment form, as the next button belongs to the character form.
                game.Tap("Btn_Exit");
            }

            game.Tap("Btn_Close");
            Assert.False(game.IsOpen(EUIFormId.UICharacterForm));
        });
}
