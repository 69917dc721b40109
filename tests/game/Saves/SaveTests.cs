/*
 * Plays the game on an archive in a temporary folder and compares the managers in memory with the
 * rows on disk. The tests cover loading a full set of stored members, the moment at which a change
 * is written, and a start on an archive that is damaged or cannot be opened. Most follow one path:
 * a first run makes the archive, the test alters or replaces it through ArchiveOnDisk or the file
 * system, and a later start shows what the game made of it. Records are compared as JSON text, so
 * member order and number format count as well as values.
 */
using System.Net.Sockets;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace HotfixGamePlay.Tests;

public sealed class SaveTests
{
    /// <summary>A moment of the day on which the runs start.</summary>
    private const string Today = "1772590000";

    /// <summary>
    /// Every stored member with a value other than its default. Players' saves look like this: it must go on loading.
    /// </summary>
    private static readonly Dictionary<string, string> OldSave = new()
    {
        ["hero"] = """
            {"AutoReleaseSkill":{"2":{"CurrentLv":5,"Attributes":[{"_isLockXilian":false,"Id":21}],"Data":2}},
            "Atts":{"1":{"Id":1,"CurLv":20},"5":{"Id":5,"CurLv":12}},"JingjieId":3,"JingjieExp":12.5}
            """,
        ["EquipManager"] = """
            {"_curEquiped":{"Wepon":7},"_fenJieQualitys":[2],
            "AllEquip":{"7":{"Uid":7,"UniID":9,"Id":10004,"Level":30,"EquipAttribute":58,"Buffs":{"12":0.25}}}}
            """,
        ["FabaoManager"] = """{"Items":{"4003":{"level":2}}}""",
        ["petmanager"] = """
            {"_inGroupPets":{"2":4},"Pets":[{"petUniId":6,"Id":2030,"Level":3,"UniId":4,"PetCores":[0,11],"PetAttributes":[
            {"ZiZhi":150.5,"IsLock":true,"Id":1},{"Id":2},{"Id":3},{"Id":4},
            {"ZiZhi":130,"IsLock":false,"Id":5},{"ZiZhi":140,"IsLock":false,"Id":6}],"Chengzhang":1.25,"ShenJi":2,"Wuxing":16}]}
            """,
        ["petequipmanager"] = """{"petUniId":15,"_items":[{"selfId":11,"coreId":3004,"ownerPetId":4,"Level":2}]}""",
        ["bagmanager"] = """{"_items":{"1001":9000000000}}""",
        ["guajimanager"] = """{"DoubleGetTime":2}""",
        ["ningshenmanager"] = $$"""{"LastNSTime":{{Today}},"NingShenTimes":4,"Level":2,"Exp":1}""",
        ["qiandaomanager"] = $$"""{"CurGotId":3,"LastGotDate":{{Today}}}""",
        ["ShopManager"] = $$"""{"XiangouDic":{"5":2},"lastBuyTime":{{Today}}}""",
    };

    /// <summary>
    /// Takes two views of the same records: first each type's JSON round trip by itself, then the
    /// values that the managers give once play has begun on them.
    /// </summary>
    [Fact]
    public void Every_stored_member_is_loaded_and_written_back_as_it_was()
    {
        using var folder = new TempFolder();
        // An empty run makes the archive and its records table, which the writes below need; rows
        // that OldSave does not name stay as this run left them.
        Quiet.Play(GameOptions.In(folder), _ => { });
        foreach (var (key, json) in OldSave)
        {
            ArchiveOnDisk.Write(folder.Path, key, json);
        }

        Game.Launch(
            GameOptions.In(folder),
            game =>
            {
                foreach (var (key, json) in OldSave)
                {
                    var record = JsonSerializer.Deserialize(json, SaveKeys.Types[key], SaveRecordWriter.Json);
                    // The raw strings are broken over lines for reading only. With the breaks
                    // taken out, the text must match to the character, so a member that is added
                    // to OldSave has to stand where the serializer writes it.
                    Assert.Equal(json.ReplaceLineEndings(""), JsonSerializer.Serialize(record, SaveRecordWriter.Json));
                }
            }
        );
        Quiet.Play(
            GameOptions.In(folder),
            game =>
            {
                var hero = Hero.Instance;
                var skill = hero.GetSkills()[2];
                // The 58 is the EquipAttribute of piece 7, which _curEquiped names as the weapon:
                // 371 * 2.2 = 816.2, plus 58 is 874.2, times 1.1 is 961.62.
                Assert.Equal(((371 * 2.2f) + 58) * 1.1f, skill.Attack, 0.01f);
                Assert.Equal(
                    (true, true, 12),
                    (skill.IsUnlock, skill.CanXiLian(), hero.GetAttr(Attribute.CritDamage).CurLv)
                );
                Assert.Equal(
                    ("炼气三层", 12.5f, WuxingFlag.Fire, 12f),
                    (hero.JingjieName, hero.JingjieExp, hero.GetWuxing(), hero.GetBlood())
                );

                var pet = Assert.Single(PetManager.Instance.Pets);
                Assert.Equal(
                    (3, 150.5f, 7500f),
                    (pet.AttackCount, pet.GetAttackAttr().ZiZhi, pet.GetAttackAttr().MaxZiZhi)
                );
                // Slot 2 holds pet 4 in the save, but its entity may take some frames to appear,
                // so the test waits for it.
                game.RunUntil(() => PetManager.Instance.GetGroupPetEntitys().ContainsKey(2));
                // Each counter goes on from its stored value, 9, 6 and 15, and so gives 10, 7 and
                // 16. Starting again from nothing could hand out an id that a loaded piece, pet or
                // core already has.
                Assert.Equal((10u, 7u, 16u), (Equip.GetEquipUid(), Pet.GetUniPetId(), PetCoreManager.GetPetUniId()));

                // Nine billion is more than 32 bits hold, so a count narrowed to an int on the way
                // would show here. The purchase is dated Today, the day of the run, and still
                // counts.
                Assert.Equal(
                    (9_000_000_000, 2, 2),
                    (
                        game.CountOf(ItemIds.ITEM_XIUWEI),
                        ShopManager.Instance.GetBuyedCount(5),
                        GuajiManager.Instance.DoubleGetTime
                    )
                );
                Assert.Equal(
                    (4, 0.05f),
                    (NingshenManager.Instance.NingShenTimes, NingshenManager.Instance.Buffs[NingshenBuffId.Attack])
                );
                // The third reward was claimed on the day of the run, so the fourth is not to be
                // had yet.
                Assert.Equal(
                    (QiandaoState.Claimed, QiandaoState.NotYet),
                    (QiandaoManager.Instance.GetState(3), QiandaoManager.Instance.GetState(4))
                );
            }
        );
    }

    /// <summary>
    /// Makes one change at a time, runs one frame, and asks that each record which changed in
    /// memory reads the same on disk. A change that touches several records, such as a manager's
    /// own and the bag, is checked in all of them.
    /// </summary>
    [Fact]
    public void Every_change_is_on_disk_when_its_frame_ends() =>
        Quiet.Play(game =>
        {
            var (hero, pets, equipment) = (Hero.Instance, PetManager.Instance, EquipManager.Instance);
            // Stocked before the first snapshot, so that the upgrades below can be paid for and
            // the grants are not taken for a change.
            Array.ForEach([1001, 1005, 1006, 1013, 4001], id => game.Grant(id, 1000));
            // The order matters, as later steps use what earlier ones made: the pieces come before
            // they are worn or broken down, the pet before its core, and the pet is broken down
            // last.
            Change[] changes =
            [
                new(() => hero.UpgradeAttr(Attribute.Life)),
                new(() => game.ReachRealm(2)),
                new(() => game.RaiseSkill(2, level: 5)),
                new(() => hero.GetSkills()[2].Attributes[0].IsLockXilian = false),
                new(() => hero.GetSkills()[2].AttrXiLianAll()),
                new(() => FabaoManager.Instance.Items[4001].LevelUp()),
                new(() => ItemUtil.AddItemById(10006, 2)),
                new(() => equipment.SetCurEquip(EquipType.Wepon, equipment.AllEquip[1])),
                new(() => equipment.ChongZhu(equipment.AllEquip[1])),
                new(() => equipment.FenJie(equipment.AllEquip[2])),
                new(() => equipment.AddAutoFenJieQuality(1)),
                new(() => equipment.RemoveAutoFenJieQuality(1)),
                new(() => game.GrantPet(2001)),
                new(() => pets.Pets[0].Upgrade()),
                new(() => pets.Pets[0].GetBloodAttr().SetLock(true)),
                new(() => pets.Pets[0].XiLianZizhiOnce()),
                new(() => game.Inlay(pets.Pets[0], 0, 3001)),
                new(() => PetCoreManager.Instance.Stren(PetCoreManager.Instance.ItemsDic[1], [])),
                new(() => pets.Pets[0].RemovePetCore(0)),
                new(() => pets.JoinGroup(pets.Pets[0])),
                new(() => pets.RemoveFromGroup(pets.Pets[0])),
                new(() => pets.FenJie(pets.Pets[0])),
            ];
            Dictionary<string, object> records = new()
            {
                [Hero.savekey] = hero,
                [PetManager.savekey] = pets,
                [EquipManager.savekey] = equipment,
                [PetCoreManager.savekey] = PetCoreManager.Instance,
                [FabaoManager.savekey] = FabaoManager.Instance,
                [BagManager.savekey] = BagManager.Instance,
            };
            foreach (var change in changes)
            {
                // Snapshots are kept as text because the records are the live managers, which the
                // change alters in place.
                var before = records.ToDictionary(record => record.Key, record => Json(record.Value));
                change.Make();
                game.Step();
                var changed = records.Where(record => Json(record.Value) != before[record.Key]).ToList();
                // Without this, a step that did nothing would pass, since Assert.All accepts an
                // empty list.
                Assert.True(changed.Count > 0, $"{change.Text} changed nothing.");
                Assert.All(
                    changed,
                    record =>
                        Assert.True(
                            Json(record.Value) == ArchiveOnDisk.Read(Application.DataFolder, record.Key),
                            change.Text
                        )
                );
            }

            // Uses the writer's own options, so that equal records give equal text.
            static string Json(object record) => JsonSerializer.Serialize(record, SaveRecordWriter.Json);
        });

    /// <summary>
    /// Experience is the last member of the hero's record, so the end of the stored text shows it.
    /// The points go in one by one, each written by another trigger: 1 by the autosave at ten
    /// seconds, 2 by the pause, 3 by the end of the run.
    /// </summary>
    [Fact]
    public void Realm_experience_waits_for_the_autosave_a_pause_or_the_quit()
    {
        using var folder = new TempFolder();
        Quiet.Play(
            GameOptions.In(folder),
            game =>
            {
                Hero.Instance.AddJingjieExp(1);
                game.RunFor(9);
                Assert.EndsWith(":0}", StoredHero());
                game.RunFor(1);
                Assert.EndsWith(":1}", StoredHero());
                // Added just after an autosave and with no frame run before the pause, so that
                // only the pause can have written it.
                Hero.Instance.AddJingjieExp(1);
                GameLoop.SetPaused(true);
                Assert.EndsWith(":2}", StoredHero());
                GameLoop.SetPaused(false);
                Hero.Instance.AddJingjieExp(1);
            }
        );
        Quiet.Play(
            GameOptions.In(folder),
            _ => Assert.Equal((3f, 10), (Hero.Instance.JingjieExp, Hero.Instance.GetAttr(Attribute.CritDamage).CurLv))
        );

        static string? StoredHero() => ArchiveOnDisk.Read(Application.DataFolder, Hero.savekey);
    }

    /// <summary>
    /// The copy holds the archive as it stood at the latest start. After one run there is none with
    /// progress, so play begins at 0; after two the archive has 100 but the copy 50, and 50 is what
    /// comes back.
    /// </summary>
    [Theory]
    [InlineData(1, "已新建存档", 0)]
    [InlineData(2, "已恢复到上次启动时的进度", 50)]
    public void The_player_is_told_of_a_damaged_archive_which_is_kept(int earlierRuns, string notice, long cultivation)
    {
        using var folder = new TempFolder();
        for (var run = 0; run < earlierRuns; run++)
        {
            Quiet.Play(GameOptions.In(folder), game => game.Grant(ItemIds.ITEM_XIUWEI, 50));
        }

        // Well-formed JSON, refused for its null list and not for its syntax.
        ArchiveOnDisk.Write(folder.Path, PetManager.savekey, """{"Pets":null}""");
        Game.Launch(
            GameOptions.In(folder),
            game =>
            {
                game.Log.ExpectError("is damaged");
                game.ExpectText(notice);
                game.RunFor(0.5);
                game.Tap("确定");
                game.StartPlay();
                Assert.Equal(cultivation, game.CountOf(ItemIds.ITEM_XIUWEI));
            }
        );
        Assert.True(File.Exists(folder[ArchiveOnDisk.Name + ".damaged-1"]));
    }

    [Fact]
    public void An_archive_that_cannot_be_read_is_told_of_once()
    {
        using var folder = new TempFolder();
        Quiet.Play(GameOptions.In(folder), _ => { });

        // In the file's place, something that the system will not open, as it would not open another user's file.
        var archive = folder[ArchiveOnDisk.Name];
        // Bind makes the socket's file itself and fails if the path is taken, so the archive has
        // to go first.
        File.Delete(archive);
        // A Unix socket's path is limited to about a hundred bytes, which the temporary folder's
        // path must leave room for.
        using var obstacle = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        obstacle.Bind(new UnixDomainSocketEndPoint(archive));

        Game.Launch(
            GameOptions.In(folder),
            game =>
            {
                const string Notice = "无法读取存档";
                game.Log.ExpectError("unable to open");
                game.ExpectText(Notice);
                // Login is refused again while the notice is up, and this must not add a second
                // one.
                Assert.Throws<IOException>(UserManager.Instance.Login);
                game.RunFor(1);
                Assert.Single(game.Texts, text => text.Contains(Notice, StringComparison.Ordinal));

                // Gone with the forms, as at a change of scene, it stays gone.
                GameEntry.UI.CloseAll();
                Assert.Throws<IOException>(UserManager.Instance.Login);
                game.RunFor(1);
                Assert.False(game.Shows(Notice));
            }
        );
    }

    /// <summary>
    /// The compiler fills Text with the source of the lambda, so a failure names the step that
    /// caused it.
    /// </summary>
    private sealed record Change(Action Make, [CallerArgumentExpression(nameof(Make))] string Text = "");
}
