/*
 * Turns requests for battle bodies, shots and effects into calls on the entity component. The
 * public methods choose a table row or a pet's own asset names, pick the logic class, and pack
 * what that class needs into one user data object, usually a pooled record. They all end in the
 * last Show overload, which resolves the asset path, draws a new id and asks for the entity.
 * Callers that show a fighter get this id back; those that show a shot or an effect do not.
 */
using cfg.Ulmo.Enum;

namespace HotfixGamePlay;

/// <summary>The one place that shows battle entities. An id is returned at once; its entity appears later.</summary>
public static class GamePlayEntityUtil
{
    /// <summary>The target of an effect that has none.</summary>
    public const int NoTarget = -1;

    private const int HeroRow = 29;
    private const int DieEffectRow = 35;
    private const int PetBulletRow = 39;
    private const int MonsterBulletRow = 41;
    /// <summary>
    /// Pet shots carry this skill id in their data, whichever pet fires. It is the id that Hero
    /// treats as its basic attack.
    /// </summary>
    private const int PetSkillId = 1;

    /// <summary>Composed once each: many shots are fired every second.</summary>
    private static readonly Dictionary<(string Group, string Name), string> AssetPaths = [];

    /// <summary>
    /// Passes the lasting Hero itself as user data, not a pooled record, so the body reads live
    /// values and has nothing to give back.
    /// </summary>
    public static int ShowHero() => Show(HeroRow, typeof(HeroEntity), Hero.Instance);

    public static int ShowPet(Pet pet, Vector3 pos)
    {
        // PetBase owns this record from here on and returns it to the pool when it is recycled, so
        // it must not be kept or reused here.
        var data = RecordPool.Take<PetBaseData>();
        data.SetData(pos, pet);
        return Show(pet.AssetGroup, pet.AssetName, pet.EntityGroup, typeof(PetBase), data);
    }

    public static int ShowMonster(int monsterId, long blood, Vector3 pos, Round round, float attack, float definsive)
    {
        var row = GameEntry.Config.Tables.TbMonsterData.Get(monsterId);
        var data = RecordPool.Take<MonsterBaseData>();
        data.SetData(row, pos, round, blood, attack, definsive);
        // The entity row is taken from the filled record, so SetData has to run first.
        return Show(data.id, typeof(MonsterBase), data);
    }

    /// <summary>The effect takes the packet over.</summary>
    public static void ShowSkill(
        int skillID,
        Vector3 pos,
        Quaternion qua,
        AttackInfo attackInfo,
        int enemyEid = NoTarget
    )
    {
        // One skill row decides two things: BulletEntity selects the asset and group, AttType the
        // class that drives it.
        var row = GameEntry.Config.Tables.TbSkill.Get(skillID);
        Show(row.BulletEntity, GetSkillType(row.AttType), SkillData(skillID, pos, qua, attackInfo, enemyEid));
    }

    /// <inheritdoc cref="ShowSkill"/>
    public static void ShowPetSkill(Vector3 pos, Quaternion qua, AttackInfo attackInfo, int enemyEid = NoTarget) =>
        Show(PetBulletRow, typeof(SkillPetOnceBullet), SkillData(PetSkillId, pos, qua, attackInfo, enemyEid));

    /// <summary>The shot takes the packet over. It hits whoever it meets, whatever its target.</summary>
    public static void ShowMonskill(Vector3 pos, Quaternion qua, AttackInfo attackinfo, int enemyEid = NoTarget) =>
        Show(MonsterBulletRow, typeof(MonsterBullet), MonsterBulletData.Create(pos, qua, attackinfo));

    public static void ShowDieEffect(Vector3 pos) => Show(DieEffectRow, typeof(DieEffectEntity), pos);

    /// <summary>
    /// A kind without an arm of its own becomes a SkillBullet, so a newly added kind gets that
    /// behaviour until it is listed here.
    /// </summary>
    public static Type GetSkillType(AttSkillType type) =>
        type switch
        {
            AttSkillType.BULLET => typeof(SkillOnceBullet),
            AttSkillType.BOTTOM_FLASH => typeof(SkillBottomFlash),
            AttSkillType.TU_CI => typeof(SkillTuci),
            AttSkillType.SHANDIAN => typeof(SkillShandian),
            AttSkillType.LIANXU_JIANQI => typeof(SkillLianXuJianqi),
            AttSkillType.SHANG_BENG => typeof(SkillShanbeng),
            AttSkillType.XING_PAN => typeof(SkillXingpan),
            _ => typeof(SkillBullet),
        };

    private static SkillBaseData<AttackInfo> SkillData(
        int skillId,
        Vector3 pos,
        Quaternion qua,
        AttackInfo attackInfo,
        int enemyEid
    )
    {
        var data = RecordPool.Take<SkillBaseData<AttackInfo>>();
        data.SetData(skillId, pos, qua, attackInfo, enemyEid);
        return data;
    }

    private static int Show(int entityRow, Type logic, object userData)
    {
        // The row supplies only the asset and the entity group; the logic class stays the caller's
        // choice, so one row can serve several classes.
        var row = GameEntry.Config.Tables.TbEntityData.Get(entityRow);
        return Show(row.AssetGroup, row.AssetName, row.EntityGroup, logic, userData);
    }

    private static int Show(string assetGroup, string assetName, string entityGroup, Type logic, object userData)
    {
        // Entries are never dropped, so a path must depend on nothing but the group and the name.
        if (!AssetPaths.TryGetValue((assetGroup, assetName), out var path))
        {
            AssetPaths[(assetGroup, assetName)] = path = AssetUtility.Entity.GetEntityAsset(assetGroup, assetName);
        }

        // Drawn before the request, so that a caller can match it against the EntityShownEvent, as
        // Hero does.
        var id = GameEntry.Entity.GenEntityId();
        GameEntry.Entity.ShowEntityInGroup(id, logic, path, entityGroup, userData);
        return id;
    }
}
