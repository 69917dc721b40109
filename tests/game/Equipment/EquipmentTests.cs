/*
 * Covers equipment from the making of a piece to its use: main values, random buffs, wearing,
 * recasting and breaking down into essence. Some tests build an Equip directly to look at its
 * numbers, while the others go through the shared Inventory, which also charges essence, raises
 * events and saves. Wearing a piece replaces the one in its slot, and the summed buffs follow what
 * is worn. The tests state exact essence counts, so a changed price or yield shows up in them.
 */
namespace HotfixGamePlay.Tests;

public sealed class EquipmentTests
{
    private const int Essence = ItemIds.ITEM_EQUIP_ESSENCE;
    private const int IronSword = 10001;
    private const int TopSword = 10006;
    private const int SilverRing = 10013;

    private static EquipManager Inventory => EquipManager.Instance;

    [Fact]
    public void Main_values_grow_with_the_level_by_slot() =>
        Quiet.Play(game =>
        {
            (int Id, int Level, float Value)[] points =
            [
                (10004, 1, 600.5f),
                (10004, 10, 650),
                (10010, 10, 175),
                (10016, 5, 0.1f),
                (10016, 10, 0.1f),
                (10016, 25, 0.25f),
                (10022, 25, 0.050625f),
            ];
            Assert.All(
                points,
                point => Assert.Equal(point.Value, new Equip(1, point.Id, point.Level).EquipAttribute, 0.001f)
            );
        });

    [Fact]
    public void Every_piece_starts_with_half_its_buffs_and_a_recast_fills_it_from_the_pool_of_its_slot() =>
        Quiet.Play(game =>
            Assert.All(
                Quiet.Tables.TbEquip.DataList,
                row =>
                {
                    var piece = Equip.GenRandomEquip(row.Id);
                    // Integer division, so a piece of quality 5 starts with 2 buffs and one of
                    // quality 1 with none.
                    Assert.Equal(row.Quality / 2, piece.Buffs.Count);
                    piece.ChongZhu();
                    Assert.Equal(row.Quality, piece.Buffs.Count);
                    foreach (var (id, value) in piece.Buffs)
                    {
                        var buff = Quiet.Tables.TbEquipBuff.Get(id);
                        // Both are bit flags; a buff may serve several slots and only has to share
                        // one with the piece.
                        Assert.NotEqual(0, buff.EquipType & row.Pos);
                        // A value is rolled between the step of its quality and the next. Quality
                        // 3 gives Values[2] to Values[3]; quality 6 has no further step, so both
                        // ends are Values[5].
                        Assert.InRange(value, buff.Values[row.Quality - 1], buff.Values[Math.Min(row.Quality, 5)]);
                    }
                }
            )
        );

    [Fact]
    public void Buffs_are_summed_over_what_is_worn() =>
        Quiet.Play(game =>
        {
            game.Wear(SilverRing, 1, (EquipBuffId.XiXue, 0.25f));
            game.Wear(10007, 1, (EquipBuffId.FireDefence, 0.1f));
            game.Wear(
                IronSword,
                1,
                (EquipBuffId.XiXue, 0.5f),
                (EquipBuffId.MetalAttack, 0.3f),
                (EquipBuffId.WaterAttack, 0.4f)
            );
            Assert.Equal(0.75f, Inventory.EquipedBuffs[EquipBuffId.XiXue]);
            // 1 answers for metal and 4 for water. The combined flag 5 matches neither and gives
            // 0, not their sum.
            Assert.Equal(
                [0, 0.3f, 0, 0.4f, 0],
                new byte[] { 0, 1, 2, 4, 5 }.Select(Inventory.GetAttackJiaChengWithEquipWuxing)
            );
            Assert.Equal(0.1f, Inventory.GetDefensiveJiachengWithWuxing(WuxingFlag.Fire));

            // The bare sword takes the place of the one with buffs, so only the ring's 0.25 is
            // left.
            game.Wear(IronSword);
            Assert.Equal(
                (0.25f, false),
                (Inventory.EquipedBuffs[EquipBuffId.XiXue], Inventory.HasBuff(EquipBuffId.MetalAttack))
            );
        });

    [Fact]
    public void Recasting_the_worn_weapon_refreshes_the_hero_without_an_equip_event() =>
        Quiet.Play(game =>
        {
            var sword = game.Wear(TopSword, 1, (EquipBuffId.CooldownReduction, 0.5f));
            var equipEvents = game.Listen(EventNames.EVENT_EQUIPMENT_CHANGE);
            game.Grant(Essence, 61);
            Inventory.ChongZhu(sword);

            Assert.Equal(sword.Buffs, Inventory.EquipedBuffs);
            // The new buffs are random and may include a cooldown reduction again, hence a range.
            // Of 61 essence one is left, so a recast costs 60.
            Assert.InRange(Hero.Instance.GetSkills()[1].CD, 550, 600);
            Assert.Equal((true, 1, 0), (Hero.Instance.HasWuxing(), game.CountOf(Essence), equipEvents.Count));
        });

    [Fact]
    public void Chosen_qualities_become_essence_on_arrival() =>
        Quiet.Play(game =>
        {
            var changedSlots = game.Listen(EventNames.EVENT_EQUIPMENTCOUNT_CHANGE);
            Inventory.AddAutoFenJieQuality(1);
            game.Grant(IronSword, 3);
            Inventory.AddEquipsCount([TopSword, 10007, 10014], [2, 1, 1]);

            // Three iron swords and the 10007 are broken down for one essence each, 3 + 1 = 4; two
            // top swords and the 10014 stay. The second grant raises one event with the slots of
            // the kept pieces joined, and the first raises none.
            Assert.Equal((4, 3), (game.CountOf(Essence), Inventory.AllEquip.Count));
            Assert.Equal([EquipType.Wepon | EquipType.Ring], changedSlots);
        });

    [Fact]
    public void The_red_dot_marks_an_empty_slot_or_a_better_piece() =>
        Quiet.Play(game =>
        {
            List<bool> dots = [Inventory.HasRedDot()];
            Action[] steps =
            [
                () => game.GrantPiece(IronSword, 5),
                () => game.Wear(IronSword, 5),
                () => game.GrantPiece(TopSword, 4),
                () => game.GrantPiece(TopSword, 5),
                () => game.Wear(TopSword, 5),
                () => game.GrantPiece(IronSword, 6),
            ];
            foreach (var step in steps)
            {
                step();
                dots.Add(Inventory.HasRedDot());
            }

            // The level decides before the quality: a top sword of level 4 does not beat the worn
            // iron sword of level 5, one of level 5 does, and an iron sword of level 6 beats that
            // in turn.
            Assert.Equal([false, true, false, false, true, false, true], dots);
        });

    [Fact]
    public void A_piece_that_is_gone_or_worn_cannot_be_used_again()
    {
        using var folder = new TempFolder();
        Quiet.Play(
            GameOptions.In(folder),
            game =>
            {
                var worn = game.Wear(IronSword);
                var gone = game.GrantPiece(TopSword);
                // The 99 rings and the top sword give 100 essence, enough for a recast at 60, so
                // the recast of the lost piece below is not refused for want of essence.
                game.Grant(SilverRing, 99);
                Inventory.FenJieAllEquipWithoutEquiped();

                Inventory.SetCurEquip(gone.Pos, gone);
                Inventory.ChongZhu(gone);
                Inventory.FenJie(gone);
                Inventory.FenJie(worn);
                Inventory.RemoveEquip(worn);
                Assert.Equal(100, game.CountOf(Essence));
                Assert.Equal([worn], Inventory.AllEquipByType.Values.SelectMany(pieces => pieces));
            }
        );
        // Reads the save back: the refused calls must not have changed what is worn there either.
        Quiet.Play(
            GameOptions.In(folder),
            _ => Assert.Equal(IronSword, Inventory.GetEquipedByType(EquipType.Wepon)?.Id)
        );
    }
}
