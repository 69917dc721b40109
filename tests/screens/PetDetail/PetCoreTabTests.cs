/*
 * Checks the core page of a pet's details: inlaying, replacing and removing cores, what a slot is
 * offered, strengthening with materials, and marks that outlast scrolling. GiveCore puts cores
 * straight into the managers, OpenDetails opens the page, OpenSlot picks a slot and an action, and
 * CellOf finds the cell to tap by the core bound to it. Results are read from the pet and core
 * objects as well as from the screen, so that both have to agree.
 */
using static HotfixGamePlay.UI.Tests.PetScreens;

namespace HotfixGamePlay.UI.Tests;

public sealed class PetCoreTabTests
{
    private const int AttackCore = 3001;
    private const int LifeCore = 3003;
    /// <summary>
    /// Level 4 is the highest for this kind, which the test of the highest level relies on.
    /// </summary>
    private const int MultiShotCore = 3004;

    [Fact]
    public void A_core_is_inlaid_replaced_and_taken_out() =>
        Game.Play(game =>
        {
            var pet = game.GrantPet(Fox, slots: 3);
            PetCore first = GiveCore(AttackCore),
                second = GiveCore(LifeCore);
            game.OpenDetails(pet, "Tog_Hexin");
            // As long as no slot is chosen there is nothing to fill, so the button is dead.
            Assert.False(IsLive(game, "Btn_Select"));
            OpenSlot(game, 1, "Btn_Select");
            // The second pass puts a core into a slot that is already filled, without taking the
            // first one out. One inlaid mark must remain.
            foreach (var core in new[] { first, second })
            {
                game.Tap(CellOf(game, core));
                game.Tap("Btn_Equip");
                Assert.Equal([0, core.selfId, 0], pet.PetCores);
                Assert.Single(game.FindAll("Inlaid"));
            }

            // The link has two ends: the slot names the core and the core names its pet. The
            // replaced core must be back at owner 0, or it would still count as taken.
            Assert.Equal((0u, pet.UniId), (first.ownerPetId, second.ownerPetId));
            game.AssertLooksRight();
            game.Tap("Btn_SelectBack");
            Assert.Single(game.Texts, "LV1");

            // Taking out must clear both ends as well, the slot and the owner.
            OpenSlot(game, 1, "Btn_UnEquip");
            Assert.Equal([0, 0, 0], pet.PetCores);
            Assert.False(second.IsXiangQian());
            Assert.False(game.Shows("LV1"));
        });

    [Fact]
    public void A_slot_is_offered_no_kind_that_the_pet_carries_and_cannot_take_another_pets_core() =>
        Game.Play(game =>
        {
            var pet = game.GrantPet(Fox, slots: 2);
            var own = GiveCore(AttackCore, owner: pet);
            // This fills slot 1, so the spare core of the same kind given next must not be offered
            // for slot 0. The attack kind is allowed there, because its only core on this pet is
            // the one to be replaced.
            GiveCore(MultiShotCore, owner: pet, slot: 1);
            GiveCore(MultiShotCore);
            var taken = GiveCore(AttackCore, level: 3, owner: game.GrantPet(Crane, slots: 1));
            var free = GiveCore(LifeCore);
            game.OpenDetails(pet, "Tog_Hexin");
            OpenSlot(game, 0, "Btn_Select");

            // A core of another pet is listed although it cannot be taken, and the core that sits
            // in the slot comes last.
            Assert.Equal([taken, free, own], Cells(game).Select(cell => cell.GetBindingData()));
            Assert.True(CellOf(game, own).IsSelect());
            game.Tap(CellOf(game, taken));
            Assert.False(IsLive(game, "Btn_Equip"));
            Assert.False(CellOf(game, own).IsSelect());
        });

    [Fact]
    public void Strengthening_takes_no_more_materials_than_it_needs() =>
        Game.Play(game =>
        {
            var pet = game.GrantPet(Fox);
            var core = GiveCore(AttackCore, level: 2, owner: pet);
            PetCore[] materials = [GiveCore(AttackCore, 2), GiveCore(AttackCore, 2), GiveCore(AttackCore, 2)];
            GiveCore(LifeCore);
            game.OpenDetails(pet, "Tog_Hexin");
            OpenSlot(game, 0, "Btn_Intensify");
            // Each level 2 core counts for 2 and 4 are needed. Core 0 gives 2, core 1 gives 4,
            // core 2 is turned away, a second tap on core 0 takes it back and leaves 2, and now
            // core 2 fits and gives 4.
            foreach (var (material, chosen) in new[] { (0, 2), (1, 4), (2, 4), (0, 2), (2, 4) })
            {
                game.Tap(CellOf(game, materials[material]));
                Assert.Equal($"{chosen}/4", game.TextOf("Experience"));
                Assert.Equal(chosen == 4, IsLive(game, "Btn_Strengthen"));
            }

            game.AssertLooksRight();
            game.Tap("Btn_Strengthen");
            Assert.Equal(3, core.Level);
            Assert.Equal("0/8", game.TextOf("Experience"));
            // Cores 1 and 2 were used up, which leaves core 0. The life core never shows, being of
            // another kind.
            Assert.Equal(materials[0], Assert.Single(Cells(game)).GetBindingData());
        });

    [Fact]
    public void A_core_at_its_highest_level_takes_no_material() =>
        Game.Play(game =>
        {
            var pet = game.GrantPet(Fox);
            GiveCore(MultiShotCore, level: 4, owner: pet);
            PetCore[] materials = [GiveCore(MultiShotCore, 4), GiveCore(MultiShotCore, 4)];
            game.OpenDetails(pet, "Tog_Hexin");
            OpenSlot(game, 0, "Btn_Intensify");

            Array.ForEach(materials, material => game.Tap(CellOf(game, material)));
            Assert.True(game.Shows("已经是最大等级"));
            Assert.False(IsLive(game, "Btn_Strengthen"));
        });

    [Theory]
    [InlineData("Btn_Select", "Cores")]
    [InlineData("Btn_Intensify", "Materials")]
    public void A_chosen_core_is_still_marked_after_it_scrolled_out_of_view(string button, string grid) =>
        Game.Play(game =>
        {
            var pet = game.GrantPet(Fox);
            GiveCore(AttackCore, level: 3, owner: pet);
            var chosen = GiveCore(AttackCore, level: 2);
            // Sixty more cores make the grid longer than its view, so that scrolling to 59 moves
            // the chosen one out of sight.
            game.Grant(AttackCore, 60);
            game.OpenDetails(pet, "Tog_Hexin");
            OpenSlot(game, 0, button);
            game.Tap(CellOf(game, chosen));

            foreach (var index in new[] { 59, 0 })
            {
                game.Find(grid).Require<RecycledGrid>().ScrollTo(index);
                game.Step();
                var marked = Cells(game).Where(cell => cell.IsSelect()).Select(cell => cell.GetBindingData());
                // At 59 a mark could only come from a reused cell that kept its old state, so none
                // may be seen. Back at 0 the chosen core alone must have it again.
                Assert.Equal(index == 0 ? [chosen] : [], marked);
            }
        });

    [Fact]
    public void The_page_always_comes_up_with_the_slots_of_its_pet() =>
        Game.Play(game =>
        {
            game.OpenDetails(game.GrantPet(Fox, slots: 4), "Tog_Hexin");
            // Leaves the page with the fourth slot chosen and its list open. The next pet has one
            // slot, so a choice carried over would point past its end.
            OpenSlot(game, 3, "Btn_Select");
            game.Tap("Btn_Close");

            game.OpenDetails(game.GrantPet(Crane, slots: 1), "Tog_Hexin");
            Assert.False(game.CanTap("Btn_Equip"));
            Assert.Single(game.FindAll("Vacant"));
            Assert.False(IsLive(game, "Btn_Select"));
        });

    /// <summary>
    /// Makes a core, raises it to the level and adds it to the manager. With an owner, both ends of
    /// the link are set, the same state that inlaying through the page leaves; without one the core
    /// stays free and the slot is ignored.
    /// </summary>
    private static PetCore GiveCore(int id, int level = 1, Pet? owner = null, int slot = 0)
    {
        var core = new PetCore(PetCoreManager.GetPetUniId(), id);
        while (core.Level < level)
        {
            core.UpLevel();
        }

        PetCoreManager.Instance.AddPetCore(core);
        if (owner is not null)
        {
            core.SetPetOwner(owner.UniId);
            owner.SetPetCore(slot, core.selfId);
        }

        return core;
    }

    /// <summary>
    /// The slot is counted from 0. It has to be tapped first, because the action buttons work on
    /// the chosen slot.
    /// </summary>
    private static void OpenSlot(HeadlessHost game, int slot, string button)
    {
        game.Tap(game.FindAll("SlotTemplate").ElementAt(slot));
        game.Tap(button);
    }

    /// <summary>The cells of the open grid, in reading order.</summary>
    private static IEnumerable<PetCoreCell> Cells(HeadlessHost game) =>
        game.FindAll("UIEquipItem")
            .OrderBy(cell => (-cell.Transform.Position.Y, cell.Transform.Position.X))
            .Select(cell => cell.Require<PetCoreCell>());

    /// <summary>
    /// Single throws when no shown cell holds the core, so one that has scrolled out of view cannot
    /// be looked up here.
    /// </summary>
    private static PetCoreCell CellOf(HeadlessHost game, PetCore core) =>
        Cells(game).Single(cell => cell.GetBindingData() == core);

    /// <summary>
    /// Looks only at whether the button takes input, whereas LooksDisabled also counts one that is
    /// merely drawn dimmed.
    /// </summary>
    private static bool IsLive(HeadlessHost game, string button) => game.Find(button).Require<Button>().Interactable;
}
