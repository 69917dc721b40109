namespace Ulmo.Player;

/// <summary>Brings a running game into the state that a test is about, without playing for hours.</summary>
public static class Shortcuts
{
    extension(HeadlessHost game)
    {
        public Round Round => MainGameProcess.Instance.GetCurrentRound();

        /// <summary>The monsters that are on the field, in the order of their spawning.</summary>
        public MonsterBase[] Monsters => game.Entities<MonsterBase>();

        public T[] Entities<T>()
            where T : EntityLogic =>
            [.. GameEntry.Entity.Entities.OrderBy(entity => entity.Id).Select(entity => entity.Logic).OfType<T>()];

        /// <summary>Any item, piece, pet, core or treasure; the screens have heard of it when this returns.</summary>
        public void Grant(int itemId, long count = 1)
        {
            ItemUtil.AddItemById(itemId, count);
            game.Step();
        }

        public long CountOf(int itemId) => ItemUtil.GetItemCountById(itemId);

        /// <summary>A new fire pet with these traits, in place of drawn ones.</summary>
        public Pet GrantPet(int id, int level = 1, int growth = 120, int slots = 2, int divineSkill = Pet.NoShenJi)
        {
            var pet = new Pet(id, Pet.GetUniPetId(), level, growth, divineSkill, WuxingFlag.Fire, slots);
            PetManager.Instance.AddPet(pet);
            return pet;
        }

        /// <summary>A new pet that has joined the battle group and stands at its seat.</summary>
        public Pet GrantGroupPet(int petId)
        {
            var pet = Pet.GetRandomPet(petId);
            var seated = PetManager.Instance.GetGroupPetEntitys().Count;
            PetManager.Instance.AddPet(pet);
            PetManager.Instance.JoinGroup(pet);
            game.RunUntil(() => PetManager.Instance.GetGroupPetEntitys().Count > seated);
            return pet;
        }

        /// <summary>Raises the hero to a realm, and so unlocks its skills.</summary>
        public void ReachRealm(int realm)
        {
            while (Hero.Instance.JingjieId < realm)
            {
                Hero.Instance.AddJingjieExp(Hero.Instance.NextJingjieExp);
            }
        }

        /// <summary>Starts a normal round as the highest one reached. That is not saved until a round is won.</summary>
        public void ReachRound(int roundId)
        {
            MainGameProcess.Instance.CurrentMaxUnLockId = roundId;
            MainGameProcess.Instance.StartRound(roundId);
        }

        /// <summary>No monster comes, and so nothing drops, until the next round is started.</summary>
        public void HoldBattle() => game.Round.Clear();

        /// <summary>Kills each monster of the running round as it appears, until the round is over.</summary>
        public void WinRound()
        {
            var round = game.Round;
            game.RunUntil(
                () =>
                {
                    Array.ForEach(game.Monsters, monster => monster.OnFanZhen(float.MaxValue));
                    return game.Round != round;
                },
                maxSeconds: 60
            );
            Assert.False(round.isFailed);
        }

        /// <summary>A list that receives the payload of every such event of the bus from now on.</summary>
        public List<object?> Listen(uint eventName)
        {
            List<object?> heard = [];
            GameEntry.Messenger.RegisterEvent(
                eventName,
                payload =>
                {
                    heard.Add(payload);
                    return null;
                }
            );
            return heard;
        }
    }
}
