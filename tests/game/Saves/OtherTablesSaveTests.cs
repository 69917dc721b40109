using cfg.Ulmo;

namespace HotfixGamePlay.Tests;

/// <summary>
/// Saves made under tables with rows that this start's tables lack, as after an update and a later start that plays
/// the package's own tables: none is set aside, and nothing in them is lost.
/// </summary>
public sealed class OtherTablesSaveTests
{
    private const int Added = ItemIds.ITEM_AD_FREE;

    /// <summary>A sword.</summary>
    private const int AddedPiece = 10003;

    [Fact]
    public void A_save_made_under_added_rows_plays_against_the_older_tables_and_back()
    {
        using var folder = new TempFolder();
        using var older = new OlderTables()
            .Without("ulmo_tbitemdata", ItemData.DeserializeItemData, row => row.Id == Added)
            .Without("ulmo_tbequip", EquipData.DeserializeEquipData, row => row.Id == AddedPiece);
        var sword = Game.Play(
            GameOptions.In(folder),
            game =>
            {
                game.HoldBattle();
                game.Grant(Added, 3);
                game.Grant(ItemIds.ITEM_XIUWEI, 50);
                return game.Wear(AddedPiece).Uid;
            }
        );

        Quiet.Play(
            On(older, folder),
            game =>
            {
                Assert.Null(Quiet.Tables.TbItemData.GetOrDefault(Added));
                Assert.DoesNotContain(Added, BagManager.Instance.GetItemsList());
                Assert.Equal((false, null), (EquipManager.Instance.AllEquip.ContainsKey(sword), Worn()));

                // A new piece takes an id of its own, which leaves the held one its place.
                Assert.NotEqual(sword, game.GrantPiece(10001).Uid);
                Assert.Equal(50, game.CountOf(ItemIds.ITEM_XIUWEI));
                game.Grant(ItemIds.ITEM_XIUWEI, 10);
                game.Step();
                Assert.Contains($"\"{Added}\":3", ArchiveOnDisk.Read(folder.Path, BagManager.savekey));
            }
        );

        // The next start on the older tables judges the save as one of other tables still, and plays it again.
        Quiet.Play(On(older, folder), game => Assert.Equal(60, game.CountOf(ItemIds.ITEM_XIUWEI)));
        Quiet.Play(
            GameOptions.In(folder),
            game =>
            {
                Assert.Equal((3, 60), (game.CountOf(Added), game.CountOf(ItemIds.ITEM_XIUWEI)));
                Assert.Equal((sword, 2), (Worn()?.Uid, EquipManager.Instance.AllEquip.Count));
            }
        );
        Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged-*"));
    }

    [Fact]
    public void A_save_past_the_older_tables_is_kept_as_it_is_for_its_update()
    {
        const int Realm = 41;
        using var folder = new TempFolder();
        using var older = new OlderTables().Without(
            "ulmo_tbjingjielevel",
            JingJieLevel.DeserializeJingJieLevel,
            row => row.Id >= Realm
        );
        Quiet.Play(GameOptions.In(folder), game => game.ReachRealm(Realm));
        var archive = folder[ArchiveOnDisk.Name];
        var saved = File.ReadAllBytes(archive);

        Game.Launch(
            On(older, folder),
            game =>
            {
                game.Log.ExpectError("names no realm");
                game.ExpectText("来自更新后的游戏");
                game.AssertLooksRight();
                Assert.Throws<IOException>(UserManager.Instance.Login);
                game.Tap("确定");
                Assert.True(Application.IsQuitRequested);
            }
        );

        Assert.Equal(saved, File.ReadAllBytes(archive));
        Assert.Equal([archive], Directory.GetFiles(folder.Path, ArchiveOnDisk.Name + "*"));
        Quiet.Play(GameOptions.In(folder), _ => Assert.Equal(Realm, Hero.Instance.JingjieId));
    }

    private static Equip? Worn() => EquipManager.Instance.GetEquipedByType(EquipType.Wepon);

    private static GameOptions On(OlderTables tables, TempFolder folder)
    {
        var options = GameOptions.In(folder);
        return options with { Machine = options.Machine with { PackageFolder = tables.Package } };
    }
}
