/*
 * Checks the main screen against the state of the game: attribute levels and their cost, round and
 * realm progress, the turning disc with its equipment slots, red dots, the buttons that open other
 * forms, and room for late-game numbers. Each test plays its own game, changes the state by taps,
 * grants or battle, and reads labels and controls back by name. The battle is held where its
 * progress would disturb the values being compared.
 */
namespace HotfixGamePlay.UI.Tests;

public sealed class MainScreenTests
{
    /// <summary>
    /// Item id of the weapon that is worn; five above it lies a better one for the same slot.
    /// </summary>
    private const int Weapon = 10001;

    [Fact]
    public void An_attribute_is_raised_only_while_it_can_be_paid() =>
        Game.Play(game =>
        {
            game.HoldBattle();
            Assert.Equal(
                ["攻击:15", "防御+10", "生命+10", "暴击率+5%", "暴击伤害:150%"],
                Enumerable.Range(1, 5).Select(id => game.TextOf($"TxtM_value{id}"))
            );
            Assert.True(game.LooksDisabled("Btn_1"));
            // The tap on the dimmed button must do nothing at all: the level stays at 1 and no tip
            // form opens.
            game.Tap("Btn_1");
            Assert.Equal("Lv:1", game.TextOf("TxtM_lv1"));
            Assert.False(game.IsOpen(EUIFormId.UITipsForm));

            // 50 pays for one level of either attribute but not for both, so both buttons go live
            // together. Raising the first leaves 50 - 50 = 0 while its next level costs 54, and
            // both are dimmed again.
            game.Grant(ItemIds.ITEM_XIUWEI, 50);
            var power = game.TextOf("TxtM_Zhandouli");
            Assert.Equal("50", game.TextOf("TxtM_xiuwei"));
            Assert.True(game.IsShown("Trans_Up1") && game.IsShown("Trans_Up2"));
            Assert.False(game.LooksDisabled("Btn_1") || game.LooksDisabled("Btn_2"));

            game.Tap("Btn_1");
            // One frame lets the screen take up the new values before they are read.
            game.Step();
            Assert.Equal(
                ("Lv:2", "54", "0"),
                (game.TextOf("TxtM_lv1"), game.TextOf("TxtM_cost1"), game.TextOf("TxtM_xiuwei"))
            );
            Assert.NotEqual(power, game.TextOf("TxtM_Zhandouli"));
            Assert.False(game.IsShown("Trans_Up1") || game.IsShown("Trans_Up2"));
            Assert.True(game.LooksDisabled("Btn_1") && game.LooksDisabled("Btn_2"));
        });

    [Fact]
    public void The_round_and_the_realm_follow_the_battle() =>
        Game.Play(game =>
        {
            var progress = game.Find("Img_Progress").Require<Image>();
            var boss = game.Find("Img_Boss").Transform;
            // The bar and the realm experience move only through fighting, so the battle must
            // still be running here.
            game.RunUntil(() => progress.FillAmount > 0);
            Assert.NotEqual("0%", game.TextOf("TxtM_JingjieExp"));

            game.WinRound();
            // Held right after the win, so that the bar of round 2 is still at 0 when it is read.
            game.HoldBattle();
            game.ReachRealm(10);
            Assert.Equal(("第2关", 0), (game.TextOf("TxtM_Lv"), progress.FillAmount));
            Assert.Equal("筑基初期", game.TextOf("TxtM_JingjieName"));

            // The next boss, while the icon still swells for the last.
            GameEntry.Messenger.SendEvent(EventNames.EVENT_ROUND_BOSSSHOW);
            // A scale above 1.5 proves that the icon is in mid-swell when the wait ends. If the
            // second animation took that swollen size as its base, the icon would not come back to
            // 1 a second later.
            game.RunUntil(() => boss.LocalScale.X > 1.5f, maxSeconds: 0.3);
            game.RunFor(1);
            Assert.Equal(1, boss.LocalScale.X, 0.001);
        });

    [Fact]
    public void The_disc_turns_to_the_slots_which_show_what_is_worn_and_what_is_better() =>
        Game.Play(game =>
        {
            string[] dots = ["Img_EquipRedDot", "Img_WeaponReddot", "Img_ChaRedDot"];
            game.HoldBattle();
            Assert.False(game.CanTap("Btn_Weapon"));

            // A change of mind half way must not leave the disc askew.
            game.Tap("Btn_EquipBtn");
            game.Tap("Btn_TalentBtn");
            game.Tap("Btn_EquipBtn");
            // The three taps come with no pause between them, so the disc is turned back before it
            // has arrived; 0.4 seconds must still bring it to rest.
            game.RunFor(0.4);
            // Half a turn can be given as 180 or as -180, and both are the same position.
            Assert.Equal(180, Math.Abs(game.Find("Trans_Orgin").Transform.Angle), 0.1);
            Assert.Equal((true, false), (game.CanTap("Btn_Weapon"), game.CanTap("Btn_1")));
            Assert.Equal(("", false), (game.TextOf("TxtM_Weapon"), game.IsShown("Img_Weapon")));
            Assert.DoesNotContain(dots, game.IsShown);

            var worn = game.Wear(Weapon);
            Assert.Equal((worn.Name, true), (game.TextOf("TxtM_Weapon"), game.IsShown("Img_Weapon")));
            // Item 10006 lies in the bag and beats the worn 10001, so all three dots light up for
            // one cause. Nothing better exists for the ring, whose dot stays off.
            game.Grant(Weapon + 5);
            Assert.All(dots, dot => Assert.True(game.IsShown(dot)));
            Assert.False(game.IsShown("Img_RingReddot"));
            game.AssertLooksRight();

            game.Tap("Btn_TalentBtn");
            game.RunUntil(() => game.CanTap("Btn_1"), maxSeconds: 0.4);
        });

    [Fact]
    public void The_treasure_button_is_marked_once_one_can_be_raised() =>
        Game.Play(game =>
        {
            Assert.False(game.IsShown("Img_FabaoRedDot"));
            // 100 of this item are enough to raise one treasure.
            game.Grant(4001, 100);
            Assert.True(game.IsShown("Img_FabaoRedDot"));
        });

    [Fact]
    public void Every_button_opens_its_form_which_then_shields_the_screen() =>
        Game.Play(game =>
        {
            (string Button, EUIFormId Form)[] openers =
            [
                ("Btn_Avatar", EUIFormId.UIMianbanForm),
                ("Btn_Rank", EUIFormId.UIRankForm),
                ("Btn_Setting", EUIFormId.UISettingForm),
                ("Btn_Sign", EUIFormId.UIQiandaoForm),
                ("Btn_Ningshen", EUIFormId.UINingshenForm),
                ("Btn_ZhaoHuan", EUIFormId.UIZhaoHuanForm),
                ("Btn_Shop", EUIFormId.UIShopForm),
                ("Btn_Fabao", EUIFormId.UIFabaoForm),
                ("Btn_Ring", EUIFormId.UIEquipmentForm),
            ];
            // The last opener, Btn_Ring, is a slot on the disc and can be tapped only once the
            // disc has been turned.
            game.Tap("Btn_EquipBtn");
            foreach (var (button, form) in openers)
            {
                game.Open(button, form);
                // These two controls stand for the whole screen beneath: one that still takes taps
                // means that the form does not cover it.
                Assert.False(game.CanTap("Btn_Avatar") || game.CanTap("Tog_Skill"), $"{form} lets taps through.");
                // Left open, the form would shield the button of the next round.
                GameEntry.UI.GetUIForm(form)!.Close();
            }
        });

    [Fact]
    public void It_has_room_for_the_late_game_and_allocates_nothing_while_nothing_changes() =>
        Game.Play(game =>
        {
            game.AssertLooksRight();
            game.ReachLateGame();
            game.AssertLooksRight();
            Assert.Equal("8888888888", game.TextOf("TxtM_lingshi"));

            // Three seconds let the jump to late-game numbers settle, so that only quiet frames
            // are measured.
            game.RunFor(3);
            Assert.Equal(0, Allocations.Steady(PlayFrames));

            // Steps and draws, since an allocation in either would count against the frame.
            void PlayFrames()
            {
                for (var frame = 0; frame < 20; frame++)
                {
                    game.Step();
                    game.Draw();
                }
            }
        });
}
