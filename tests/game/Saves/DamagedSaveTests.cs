namespace HotfixGamePlay.Tests;

/// <summary>Saves that no play can have made: each is set aside, the player is told, and the game plays on.</summary>
public sealed class DamagedSaveTests
{
    private const long Cultivation = 50;

    /// <summary>Held open without a NOT NULL, as a program other than the game may have made it.</summary>
    private const string LooseTable =
        "CREATE TABLE loose (key, value); INSERT INTO loose SELECT * FROM records; DROP TABLE records; "
        + "ALTER TABLE loose RENAME TO records; ";

    public static TheoryData<string, string> Damage =>
        new()
        {
            { "hero", """{"JingjieId":2147483647}""" },
            { "hero", """{"JingjieExp":"NaN"}""" },
            { "hero", """{"JingjieExp":-1}""" },
            { "hero", """{"JingjieId":12,"JingjieExp":1e30}""" },
            { "hero", """{"JingjieId":12,"JingjieExp":3.4e38}""" },
            { "hero", """{"JingjieId":12,"JingjieExp":1e9}""" },
            { "hero", """{"Atts":{"1":{"Id":1,"CurLv":226}}}""" },
            { "hero", """{"Atts":{"1":{"Id":2,"CurLv":1}}}""" },
            { "hero", """{"AutoReleaseSkill":{"77":{"CurrentLv":1,"Attributes":[],"Data":77}}}""" },
            { "hero", """{"AutoReleaseSkill":{"2":{"CurrentLv":1,"Attributes":[{"Id":9999}],"Data":2}}}""" },
            { "hero", """{"Atts":[1,2]}""" },
            { "CurrentMaxUnLockId", "2147483647" },
            { "CurrentMaxUnLockId", "0" },
            { "CurrentMaxUnLockId", "\"3\"" },
            { "EquipManager", """{"_curEquiped":{"Wepon":7},"AllEquip":{}}""" },
            { "EquipManager", """{"AllEquip":{"7":{"Uid":7,"Id":10004,"EquipAttribute":"Infinity"}}}""" },
            { "EquipManager", """{"AllEquip":{"7":{"Uid":7,"Id":99,"EquipAttribute":1}}}""" },
            { "EquipManager", """{"AllEquip":{"7":{"Uid":7,"Id":10004,"EquipAttribute":1,"Buffs":{"99":0.1}}}}""" },
            { "petmanager", """{"Pets":[null]}""" },
            { "petmanager", """{"Pets":[{"Id":99999,"Level":1,"UniId":1}]}""" },
            { "petmanager", """{"Pets":[{"Id":2030,"Level":999,"UniId":1}]}""" },
            { "petmanager", """{"Pets":[{"Id":2030,"Level":1,"UniId":1,"PetCores":[5]}]}""" },
            { "petmanager", """{"Pets":[{"Id":2030,"Level":1,"UniId":1,"PetAttributes":[{"Id":2}]}]}""" },
            { "petmanager", """{"_inGroupPets":{"0":42},"Pets":[]}""" },
            { "petequipmanager", """{"_items":[{"selfId":1,"coreId":3001,"ownerPetId":0,"Level":7}]}""" },
            { "bagmanager", """{"_items":{"1001":-5}}""" },
            { "bagmanager", """{"_items":{"424242":1}}""" },
            { "FabaoManager", """{"Items":{"4001":{"level":99}}}""" },
            { "ningshenmanager", """{"Level":99}""" },
            { "qiandaomanager", """{"CurGotId":8}""" },
            { "unsettledfubenentry", """{"1004":-1}""" },
            { "lastonlinetime", "9007199254740992" },
            { "ningshenmanager", """{"LastNSTime":-9007199254740992}""" },
            { "", LooseTable + "INSERT INTO records VALUES ('hero', NULL)" },
            { "", LooseTable + "INSERT INTO records VALUES (NULL, '1')" },
        };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_save_that_play_cannot_make_is_set_aside_and_the_sound_copy_is_played(string key, string damage) =>
        Refuses(key, damage, isCopyDamaged: false, "已恢复到上次启动时的进度", Cultivation);

    [Theory]
    [InlineData("hero", """{"JingjieId":2147483647}""")]
    [InlineData("CurrentMaxUnLockId", "2147483647")]
    public void A_copy_that_is_damaged_as_well_is_not_played(string key, string damage) =>
        Refuses(key, damage, isCopyDamaged: true, "已新建存档", 0);

    /// <summary>The same, in a save that names no tables, as other tables or an older build wrote it.</summary>
    [Theory]
    [InlineData("hero", """{"JingjieId":12,"JingjieExp":1e30}""")]
    [InlineData("bagmanager", """{"_items":{"424242":-1}}""")]
    [InlineData("lastonlinetime", "9007199254740992")]
    public void What_no_tables_could_make_is_damage_in_a_save_of_other_tables_too(string key, string damage) =>
        Refuses(key, damage, isCopyDamaged: false, "已恢复到上次启动时的进度", Cultivation, isNoted: false);

    private static void Refuses(
        string key,
        string damage,
        bool isCopyDamaged,
        string notice,
        long cultivation,
        bool isNoted = true
    )
    {
        using var folder = new TempFolder();
        Quiet.Play(GameOptions.In(folder), game => game.Grant(ItemIds.ITEM_XIUWEI, Cultivation));
        var archive = folder[ArchiveOnDisk.Name];
        if (!isNoted)
        {
            ArchiveOnDisk.Change(folder.Path, $"DELETE FROM records WHERE key = '{ArchiveOnDisk.TablesNote}'");
        }

        File.Copy(archive, archive + ".bak");
        Spoil(folder.Path, key, damage);
        if (isCopyDamaged)
        {
            File.Copy(archive, archive + ".bak", overwrite: true);
        }

        // Left as it was, where it is: a refused save is never copied over it, and an unusable copy is set aside.
        var copy = File.ReadAllBytes(archive + ".bak");
        var copyAfter = archive + (isCopyDamaged ? ".bak.damaged-1" : ".bak");
        Game.Launch(
            GameOptions.In(folder),
            game =>
            {
                game.Log.ExpectError("is damaged");
                game.ExpectText(notice);
                Assert.Equal(copy, File.ReadAllBytes(copyAfter));
                game.RunFor(0.5);
                game.Tap("确定");
                game.StartPlay();
                game.RunFor(1);
                Assert.Equal(cultivation, game.CountOf(ItemIds.ITEM_XIUWEI));
                Assert.InRange(Hero.Instance.JingjieId, 1, 2);
                Assert.Equal(1, MainGameProcess.Instance.CurrentMaxUnLockId);
            }
        );
        Assert.True(File.Exists(archive + ".damaged-1"));
    }

    private static void Spoil(string folder, string key, string damage)
    {
        if (key == "")
        {
            ArchiveOnDisk.Change(folder, damage);
        }
        else
        {
            ArchiveOnDisk.Write(folder, key, damage);
        }
    }
}
