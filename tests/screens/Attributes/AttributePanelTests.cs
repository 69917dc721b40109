/*
 * Checks the panel behind the avatar button, first for a hero without bonuses and then with a
 * weapon whose bonuses the test chooses. Game.Play supplies the running game, Wear puts on the
 * weapon, and TextsIn reads the labels that are showing below a named part of the panel. Reopening
 * the panel after the change is what brings the new values into view.
 */
namespace HotfixGamePlay.UI.Tests;

public sealed class AttributePanelTests
{
    private const int Weapon = 10001;

    [Fact]
    public void It_shows_the_elements_and_bonuses_that_the_hero_has_and_no_others() =>
        Game.Play(game =>
        {
            game.HoldBattle();
            game.Open("Btn_Avatar", EUIFormId.UIMianbanForm);
            Assert.Equal(
                ["攻击力:15", "暴击概率:5.0%", "防御力:10", "暴击伤害:150%", "生命:10"],
                TextsIn(game, "Values")
            );
            Assert.Empty(TextsIn(game, "Bonuses"));
            Assert.True(game.IsShown("NoBonus"));
            game.Tap("Btn_close");

            var weapon = game.Wear(
                Weapon,
                new()
                {
                    [EquipBuffId.XiXue] = 0.12f,
                    [EquipBuffId.MetalAttack] = 0.3f,
                    [EquipBuffId.WaterAttack] = 0.4f,
                }
            );
            game.Open("Btn_Avatar", EUIFormId.UIMianbanForm);

            // 15 is the hero's bare attack from the first opening; the weapon's own attribute
            // comes on top and the sum is shown without decimals.
            Assert.Equal($"攻击力:{15 + weapon.EquipAttribute:f0}", game.TextOf("TxtM_attack"));
            // The weapon gives only the 12%. The 5% chance in front appears along with it, while
            // the like chance for 反震 stays hidden.
            Assert.Equal(["吸血概率:5%", "吸血:12%", "金属性攻击:30%", "水属性攻击:40%"], TextsIn(game, "Bonuses"));
            Assert.Equal(["1", "4"], game.Find("Wuxing").Children.Where(mark => mark.Active).Select(mark => mark.Name));
        });

    [Fact]
    public void It_has_room_for_every_bonus_and_the_longest_name() =>
        Game.Play(game =>
        {
            game.ReachLateGame();
            // Bonus n gets the value 1 + n/100, so each percentage below names its id: 105% is
            // bonus 5. The 18 ids fill 18 entries, and the two 5% chances make 20.
            game.Wear(Weapon + 5, Enumerable.Range(1, 18).ToDictionary(id => id, id => 1 + (id / 100f)));
            game.Open("Btn_Avatar", EUIFormId.UIMianbanForm);

            Assert.Equal(
                "吸血概率:5% 吸血:101% 反震概率:5% 反震:105% 连击:103% 减伤:102% 攻速:104% 闪避免伤:106% 五行免伤:107% 暴击抵抗:108% "
                    + "金属性攻击:109% 金属性防御:114% 木属性攻击:110% 木属性防御:115% 水属性攻击:111% 水属性防御:116% "
                    + "火属性攻击:112% 火属性防御:117% 土属性攻击:113% 土属性防御:118%",
                string.Join(' ', TextsIn(game, "Bonuses"))
            );
            Assert.False(game.IsShown("NoBonus"));
            game.AssertShowsPlainly(LateGame.Name);
            game.AssertLooksRight();
        });

    private static IEnumerable<string> TextsIn(HeadlessHost game, string panel) =>
        game.Find(panel).AllBelow<Label>().Where(label => label.IsRunning).Select(label => label.Text);
}
