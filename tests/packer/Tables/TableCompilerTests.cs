/*
 * Tests the table compiler from the typed CSV cell to what the game reads or the author is told.
 * Each test case works on its own TableFolder, a fresh copy of the game's CSV files, and changes a
 * few cells or whole files in it. Valid changes are compiled and loaded through the game's Tables;
 * faulty ones go through Faults, whose messages must name the file and, where there is one, the
 * line and column.
 */
using System.Text;
using cfg.Error;

namespace Ulmo.Packer.Tests;

public sealed class TableCompilerTests : IDisposable
{
    private readonly TableFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task The_game_reads_what_was_typed()
    {
        // Takes the awkward forms of CSV together: a byte order mark, columns in another order, a
        // blank line, and a quoted cell with a comma and doubled quotes.
        File.WriteAllText(
            _folder["Language_Config.csv"],
            "Schinese,Id,English\r\n\r\n剑,7,\"a, \"\"b\"\"\"\r\n",
            Encoding.UTF8
        );
        // A space parts the entries of a list and a colon the two halves of a pair. A dotted
        // column, as in Style.Operation below, reaches into a nested object.
        _folder.Set("Exchange.csv", 2, "Items", "3:-4 1:2");
        _folder.Set("LevelData.csv", 2, "EntityPos", "1 -2.5 3");
        _folder.Set("Tips.csv", 2, "IsPositive", "TRUE");
        _folder.Set("ErrorInfo.csv", 3, "Style.Operation", "RESTART");

        var tables = await TableFolder.Load(_folder.Compile());

        Assert.Equal("{ Id:7,English:a, \"b\",Schinese:剑,}", tables.TbLanguage_Config[7].ToString());
        Assert.Equal([new(3, -4), new(1, 2)], tables.TbExchange[1].Items.ToArray());
        Assert.Equal(new(1, -2.5f, 3), tables.TbLevelData[1].EntityPos);
        Assert.True(tables.TbTips[1].IsPositive);
        Assert.Equal(
            EOperation.RESTART,
            Assert.IsType<ErrorStyleMsgbox>(tables.TbErrorInfo["AUTH_FAIL"].Style).Operation
        );
        // This row is as shipped: the check is that the load has turned the id into a reference to
        // the entity's row.
        Assert.Equal("Skill_Sword", tables.TbSkill[1].BulletEntity_Ref?.AssetName);
    }

    [Fact]
    public async Task Rounds_follow_the_curve_and_dungeons_follow_the_rounds()
    {
        // Round 2 lies halfway between the points 1 and 3, so its numbers are easy to work out by
        // hand.
        File.WriteAllText(
            _folder["Round.curve.csv"],
            """
            Id,MonsterTypes,MonsterWave,MonsterNum,MonsterBlood,Definesive,Attack,DiaoluoItems,DiaoluoNums,Exp
            1,1 2,2,3,10,0,1,1001 1003,1 5,1
            3,3,8,3,1000,8,2,1001 1004,100 5,1
            1352,4,8,3,1000,8,2,1001 1004,100 5,1
            """
        );
        File.WriteAllText(
            _folder["DungeonRounds.csv"],
            "Levels,MonsterTypes,MonsterWave\nCoinFuBenLevel,9,7\nPetFuBenLevel,9,7\nEquipFuBenLevel,9,7"
        );
        // Ties the first pet dungeon to round 2, whose strength it must take over.
        _folder.Set("PetFuBenLevel.csv", 2, "Info.UnLockLevel", "2");

        var tables = await TableFolder.Load(_folder.Compile());

        // Growth is geometric: blood is the root of 10 * 1000 = 100, waves the root of 2 * 8 = 4,
        // attack the root of 2. Defence starts at 0, where no ratio exists, and goes linearly from
        // 0 to 8 through 4. Monster types and dropped items come from the point before.
        Assert.Equal(
            "{ Id:2,MonsterTypes:[1,2],MonsterWave:4,MonsterNum:3,MonsterBlood:100,Definesive:4,Attack:1.414,"
                + "DiaoluoItems:[1001,1003],DiaoluoNums:[10,5],Exp:1,}",
            tables.TbRound[2].ToString()
        );
        var dungeon = tables.TbRound[tables.TbPetFuBenLevel[1].Info.RoundId];
        // The types and the waves come from DungeonRounds.csv, the blood of 100 from round 2.
        Assert.Equal((9, 7, 100), (dungeon.MonsterTypes.Single(), dungeon.MonsterWave, dungeon.MonsterBlood));
    }

    [Theory]
    [InlineData("Shop.csv", 1, "NeedNum", "Price", "(1,4): error: The column \"Price\" is unknown")]
    [InlineData("Shop.csv", 3, "NeedNum", "1,2", "(3): error: The row has 7 cells")]
    [InlineData("Shop.csv", 3, "NeedNum", "3000000000", "(3,4): error: NeedNum: \"3000000000\" is not a number")]
    [InlineData("Shop.csv", 3, "Id", "01", "(3,1): error: Id: Another row has the key 01")]
    [InlineData("Shop.csv", 3, "ItemId", "77", "(3,2): error: ItemId: ItemData has no row 77")]
    [InlineData("Attr.csv", 2, "BaseValue", "NaN", "(2,4): error: BaseValue: \"NaN\" is not a number")]
    [InlineData("Attr.csv", 5, "MaxLv", "78", "(5,3): error: MaxLv: Prices overflow")]
    [InlineData("Skill.csv", 2, "AttType", "4", "(2,13): error: AttType: \"4\" is none of BULLET, ")]
    [InlineData("Skill.csv", 2, "UnlockJJ", "1", "(2,12): error: UnlockJJ: Skill 1 needs 0")]
    [InlineData("PetCore.csv", 2, "Values", "1:1 1:2", "(2,2): error: Values: \"1:2\" is not a pair")]
    [InlineData("PetCore.csv", 2, "MaxLevel", "99", "(2,2): error: Values: Each level")]
    [InlineData("Tips.csv", 2, "Id", "2", ": error: The game needs a row 1.")]
    [InlineData("Equip.csv", 2, "Quality", "2", ": error: The game needs a row with Pos 1 and Quality 1.")]
    [InlineData("Ningshen.csv", 3, "Id", "99", "(3,1): error: Id: The rows must be numbered")]
    [InlineData("FuBen.csv", 2, "Icon", "Cave", "(2,3): error: Icon: A sprite is written as")]
    [InlineData("EquipFuBenLevel.csv", 2, "Prob", "10 20 98", "(2,9): error: Prob: The thresholds must rise to 99")]
    [InlineData("Round.curve.csv", 3, "Id", "1", "(3,1): error: Id: A point must follow")]
    [InlineData("Round.curve.csv", 3, "MonsterTypes", "1 55", "(3,2): error: MonsterTypes: MonsterData has no row 55")]
    [InlineData("DungeonRounds.csv", 3, "MonsterTypes", "55", "(3,2): error: MonsterTypes: MonsterData has no row 55")]
    public void Reports_a_fault_once_and_where_it_was_typed(
        string file,
        int line,
        string column,
        string text,
        string expected
    )
    {
        // The text goes in unquoted, so "1,2" becomes two cells and the row has one too many.
        _folder.Set(file, line, column, text);
        // Assert.Single also proves that one mistake brings no further messages in its wake, say
        // from tables that refer to the broken row.
        Assert.StartsWith(file + expected, Assert.Single(_folder.Faults().Split('\n')));
    }

    /// <summary>
    /// Only the asset with this ending is denied. Where several rows could use it, the expected
    /// place stops at the file name.
    /// </summary>
    [Theory]
    [InlineData("/EquipIcon/IronSword.png", "ItemData.csv(")]
    [InlineData("/Quality/PetBadge1.png", "Quality.csv(2,8)")]
    [InlineData("/GamePlay/EntityTmpls/Hero.tmpl", "EntityData.csv(")]
    [InlineData("/GamePlay/UI/UIModelTmpls/Pet_Crane2.tmpl", "Pet.csv(")]
    [InlineData("/GamePlay/Sounds/Music/battle.wav", "Sounds_Config.csv(2,3)")]
    public void Reports_a_missing_asset(string missing, string place) =>
        Assert.StartsWith(place, _folder.Faults(path => !path.EndsWith(missing, StringComparison.Ordinal)));

    /// <summary>
    /// 90,000 rows of three values make 270,000, over the limit for one table. 86,000 make 258,000,
    /// which leaves 4,144 for the shipped rows, so that only the sum over the tables is too much.
    /// The exchange table is blamed in both cases, as the tips are read before it.
    /// </summary>
    [Theory]
    [InlineData(90_000, 0, "ulmo_tbexchange.bytes: it holds more than 262144 values.")]
    [InlineData(86_000, 86_000, "ulmo_tbexchange.bytes: with the tables read before it, the tables hold more than")]
    public void Refuses_tables_that_make_more_than_the_game_takes(int exchanges, int tips, string refusal)
    {
        // Three values a row, as the game counts them: an id, a type or an empty text, an empty map or a flag.
        File.AppendAllLines(_folder["Exchange.csv"], Enumerable.Range(1000, exchanges).Select(id => $"{id},1,"));
        File.AppendAllLines(_folder["Tips.csv"], Enumerable.Range(1000, tips).Select(id => $"{id},,false"));

        Assert.Contains($"error: The game would refuse the tables: {refusal}", _folder.Faults());
    }

    [Fact]
    public void Reports_files_that_it_cannot_use()
    {
        // Rounds are made from Round.curve.csv, so a plain Round.csv belongs to no table.
        File.WriteAllText(_folder["Round.csv"], "");
        Assert.Equal("Round.csv: error: No table is made from this file.", _folder.Faults());

        File.Delete(_folder["Shop.csv"]);
        // Both are continuation bytes, which cannot begin a character in UTF-8.
        File.AppendAllBytes(_folder["Tips.csv"], [0xBD, 0xA3]);
        // Round.csv still lies in the folder, but the expected text has only the missing and the
        // unreadable file.
        Assert.Equal(
            "Shop.csv: error: The file is missing.\nTips.csv: error: The file is not in UTF-8.",
            _folder.Faults()
        );
    }
}
