using System.Globalization;
using System.Text.Json;

namespace HotfixGamePlay.Tests;

/// <summary>Saves that no play can have made: each is set aside, the player is told, and the game plays on.</summary>
public sealed class DamagedSaveTests
{
    private const long Cultivation = 50;

    /// <summary>Stands for the key of the name record, which is the player's id.</summary>
    private const string NameRecord = "<player>";

    /// <summary>2^53 seconds: whole in a double, and far past the calendar.</summary>
    private const string FarTime = "9007199254740992";

    /// <summary>The records as the game makes them, but without the key that keeps one row a key.</summary>
    private const string KeylessTable =
        "CREATE TABLE loose (key TEXT NOT NULL, value TEXT NOT NULL); INSERT INTO loose SELECT * FROM records; "
        + "DROP TABLE records; ALTER TABLE loose RENAME TO records";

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
            { SaveKeys.LastOnlineTime, FarTime },
            { SaveKeys.LastFreeSummonTime, FarTime },
            { NingshenManager.savekey, $$"""{"LastNSTime":{{FarTime}}}""" },
            { NingshenManager.savekey, $$"""{"LastNSTime":-{{FarTime}}}""" },
            { QiandaoManager.savekey, $$"""{"LastGotDate":{{FarTime}}}""" },
            { ShopManager.savekey, $$"""{"lastBuyTime":{{FarTime}}}""" },
            { "", LooseTable + "INSERT INTO records VALUES ('hero', NULL)" },
            { "", LooseTable + "INSERT INTO records VALUES (NULL, '1')" },
            { "", KeylessTable },
        };

    /// <summary>Values that read as their type, and fail only where the login reads the player.</summary>
    public static TheoryData<string, string> AtLogin =>
        new()
        {
            { NameRecord, "123" },
            { NameRecord, """{"a":1}""" },
            { UserManager.userIdSaveKey, "\"hero\"" },
        };

    /// <summary>
    /// Times that the checks refuse at the opening, put into play after it, as a value that the checks miss would be:
    /// the managers then fail on them as play begins.
    /// </summary>
    public static TheoryData<string> AtPlay => new() { SaveKeys.LastOnlineTime, SaveKeys.LastFreeSummonTime };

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

    [Theory]
    [MemberData(nameof(AtLogin))]
    public void A_save_whose_player_cannot_be_read_is_set_aside_at_the_login_and_the_copy_is_played(
        string key,
        string damage
    ) => Refuses(key, damage, isCopyDamaged: false, "已恢复到上次启动时的进度", Cultivation, isReadAtLogin: true);

    [Fact]
    public void A_copy_whose_player_cannot_be_read_either_gives_a_new_player() =>
        Refuses(NameRecord, "123", isCopyDamaged: true, "已新建存档", 0, isReadAtLogin: true);

    [Theory]
    [MemberData(nameof(AtPlay))]
    public void A_save_that_fails_as_play_begins_is_set_aside_and_the_next_start_plays_the_copy(string key)
    {
        using var folder = Spoiled("", "", isCopyDamaged: false, out var copy);
        FailsAtPlay(folder, key, "已恢复到上次启动时的进度");

        // Moved into place and not written since: nothing of the refused save reached it.
        Assert.Equal(copy, File.ReadAllBytes(folder[ArchiveOnDisk.Name]));
        Assert.False(File.Exists(folder[ArchiveOnDisk.Name + ".bak"]));
        Quiet.Play(
            GameOptions.In(folder),
            game =>
            {
                Assert.False(game.Shows("存档已损坏"));
                Assert.Equal(Cultivation, game.CountOf(ItemIds.ITEM_XIUWEI));
            }
        );
        Assert.True(File.Exists(folder[ArchiveOnDisk.Name + ".bak"]));
    }

    [Fact]
    public void A_copy_that_fails_as_play_begins_as_well_gives_a_new_game_and_no_loop()
    {
        using var folder = Spoiled("", "", isCopyDamaged: false, out _);
        FailsAtPlay(folder, SaveKeys.LastOnlineTime, "已恢复到上次启动时的进度");
        FailsAtPlay(folder, SaveKeys.LastOnlineTime, "已新建存档");
        Quiet.Play(
            GameOptions.In(folder),
            game =>
            {
                Assert.False(game.Shows("存档已损坏"));
                Assert.Equal(0, game.CountOf(ItemIds.ITEM_XIUWEI));
            }
        );
        Assert.True(File.Exists(folder[ArchiveOnDisk.Name + ".damaged-2"]));
    }

    /// <summary>
    /// Logs in, puts a time past the calendar under the key and asks for play, which tells of the damage and ends the
    /// game at the player's word.
    /// </summary>
    private static void FailsAtPlay(TempFolder folder, string key, string notice) =>
        Game.Launch(
            GameOptions.In(folder),
            game =>
            {
                game.Log.ExpectError("could not be played");
                SaveManager.Instance.SaveWithUser(key, long.Parse(FarTime, CultureInfo.InvariantCulture));
                Game.LeaveLogin();
                game.ExpectText(notice);
                Assert.True(game.Shows("请重新启动游戏"));

                // Past an autosave, which the half made records must neither fail at nor get into the file by.
                game.RunFor(11);
                game.Tap("确定");
                Assert.True(Application.IsQuitRequested);
            }
        );

    /// <summary>A save played once, with its copy, and then spoiled; the copy too where it is to be damaged.</summary>
    private static TempFolder Spoiled(
        string key,
        string damage,
        bool isCopyDamaged,
        out byte[] copy,
        bool isNoted = true
    )
    {
        var folder = new TempFolder();
        Quiet.Play(GameOptions.In(folder), game => game.Grant(ItemIds.ITEM_XIUWEI, Cultivation));
        var archive = folder[ArchiveOnDisk.Name];
        if (!isNoted)
        {
            ArchiveOnDisk.Change(folder.Path, $"DELETE FROM records WHERE key = '{ArchiveOnDisk.TablesNote}'");
        }

        File.Copy(archive, archive + ".bak", overwrite: true);
        if (damage != "")
        {
            Spoil(folder.Path, key, damage);
        }

        if (isCopyDamaged)
        {
            File.Copy(archive, archive + ".bak", overwrite: true);
        }

        copy = File.ReadAllBytes(archive + ".bak");
        return folder;
    }

    private static void Refuses(
        string key,
        string damage,
        bool isCopyDamaged,
        string notice,
        long cultivation,
        bool isReadAtLogin = false,
        bool isNoted = true
    )
    {
        using var folder = Spoiled(key, damage, isCopyDamaged, out var copy, isNoted);
        var archive = folder[ArchiveOnDisk.Name];

        // Left as it was: a refused save is never copied over it. An unusable copy is set aside; a sound one that the
        // login falls back on takes the place of the save.
        var copyAfter = (isReadAtLogin, isCopyDamaged) switch
        {
            (false, false) => archive + ".bak",
            (false, true) => archive + ".bak.damaged-1",
            (true, false) => archive,
            (true, true) => archive + ".damaged-2",
        };
        Game.Launch(
            GameOptions.In(folder),
            game =>
            {
                game.Log.ExpectError(isReadAtLogin ? "could not be played" : "is damaged");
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
        else if (key == NameRecord)
        {
            ArchiveOnDisk.Write(
                folder,
                JsonSerializer.Deserialize<string>(ArchiveOnDisk.Read(folder, UserManager.userIdSaveKey)!)!,
                damage
            );
        }
        else
        {
            ArchiveOnDisk.Write(folder, key, damage);
        }
    }
}
