namespace HotfixGamePlay.Tests;

/// <summary>A field on which nothing happens but what the test sets up.</summary>
internal static class Arena
{
    // Rows of the monster table.
    public const int MetalMonster = 1;
    public const int WoodMonster = 3;
    public const int FireMonster = 7;
    public const int EarthMonster = 9;
    public const int FireBoss = 101;

    public const int Blood = 10_000;
    public const int Fox = 2001;

    public static HeroEntity HeroBody => Hero.Instance.HeroEntity!;

    public static void Run(Action<HeadlessHost> test) =>
        Game.Play(game =>
        {
            game.HoldBattle();
            Hero.Instance.GetSkills().Clear();
            test(game);
        });

    /// <summary>A hit by the hero, to be handed to an effect or a monster.</summary>
    public static AttackInfo HeroHit(float attack, float elementBonus = 0) =>
        AttackInfo.Create(
            Hero.Instance,
            pet: null,
            attack,
            isBaoji: false,
            elementBonus,
            Hero.Instance.GetWuxing(),
            monster: null
        );

    /// <summary>A pet with the traits that are otherwise drawn.</summary>
    public static Pet PetOf(byte element, int shenJi = -1)
    {
        var pet = Pet.GetRandomPet(Fox);
        typeof(Pet).GetProperty(nameof(Pet.Wuxing))!.SetValue(pet, element);
        typeof(Pet).GetProperty(nameof(Pet.ShenJi))!.SetValue(pet, shenJi);
        return pet;
    }

    public static AttackInfo PetHit(Pet pet, float attack) =>
        AttackInfo.Create(hero: null, pet, attack, isBaoji: false, wuxingJiacheng: 0, pet.Wuxing, monster: null);

    public static AttackInfo MonsterHit(
        float attack,
        bool isCritical = false,
        byte element = 0,
        MonsterBase? from = null
    ) => AttackInfo.Create(hero: null, pet: null, attack, isCritical, wuxingJiacheng: 0, element, from);

    extension(HeadlessHost game)
    {
        /// <summary>A monster of the running round.</summary>
        public MonsterBase Spawn(float x, float y, int kind = MetalMonster, float attack = 0, float defence = 0)
        {
            var id = GamePlayEntityUtil.ShowMonster(kind, Blood, new Vector3(x, y, 0), game.Round, attack, defence);
            game.Round.monsters.Add(id);
            game.RunUntil(() => GameEntry.Entity.HasEntity(id));
            return (MonsterBase)GameEntry.Entity.GetEntity(id)!.Logic;
        }
    }

    extension(MonsterBase monster)
    {
        public float Lost => Blood - monster.data.blood;
    }
}
