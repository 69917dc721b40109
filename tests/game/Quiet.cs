using cfg;

namespace HotfixGamePlay.Tests;

/// <summary>The game with its battle held, so that counts change only by what the test does.</summary>
internal static class Quiet
{
    public static Tables Tables => GameEntry.Config.Tables;

    public static void Play(Action<HeadlessHost> test) => Play(new GameOptions(), test);

    public static void Play(GameOptions options, Action<HeadlessHost> test) =>
        Game.Play(
            options,
            game =>
            {
                game.HoldBattle();
                test(game);
            }
        );

    extension(HeadlessHost game)
    {
        /// <summary>Fails unless a tip or a dialog with that text comes up.</summary>
        public void ExpectText(string fragment) => game.RunUntil(() => game.Shows(fragment), maxSeconds: 2);

        public void ExpectTip(int tipId) => game.ExpectText(Tables.TbTips.Get(tipId).Message);

        /// <summary>An owned piece with exactly these buffs.</summary>
        public Equip GrantPiece(int id, int level = 1, params (int Id, float Value)[] buffs)
        {
            var piece = new Equip(Equip.GetEquipUid(), id, level);
            piece.Buffs.Clear();
            Array.ForEach(buffs, buff => piece.Buffs.Add(buff.Id, buff.Value));
            EquipManager.Instance.AddEquipWithSave(piece);
            return piece;
        }

        public Equip Wear(int id, int level = 1, params (int Id, float Value)[] buffs)
        {
            var piece = game.GrantPiece(id, level, buffs);
            EquipManager.Instance.SetCurEquip(piece.Pos, piece);
            return piece;
        }

        /// <summary>A new core in that slot of the pet.</summary>
        public PetCore Inlay(Pet pet, int slot, int coreId)
        {
            game.Grant(coreId);
            var core = PetCoreManager.Instance.GetAllCores()[^1];
            core.SetPetOwner(pet.UniId);
            pet.SetPetCore(slot, core.selfId);
            return core;
        }

        public HeroAutoReleaseSkill RaiseSkill(int id, int level)
        {
            var skill = Hero.Instance.GetSkills()[id];
            while (skill.CurrentLv < level)
            {
                ItemUtil.AddItemById(ItemIds.ITEM_SWORD_SPIRIT, skill.Cost);
                skill.Upgrade();
            }

            return skill;
        }
    }
}
