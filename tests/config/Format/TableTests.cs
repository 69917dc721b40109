/*
 * Builds single tables straight from hex and checks how rows are read, indexed and printed. The
 * first byte or integer of a table is its row count, and the fields follow in order without names
 * or separators, so each hex string has to match the field order of its row type. ToString serves
 * as a compact check of a whole row, nested records included.
 */
using cfg.Common;
using cfg.Error;
using cfg.Ulmo;

namespace cfg.Tests;

public sealed class TableTests
{
    [Fact]
    public void Finds_rows_by_key_and_keeps_their_order()
    {
        // Two rows: 9 with an empty name and no Exp, then 1 with the three letters abc and 81 2C =
        // 300. The trailing FF FF lies beyond the count and is left unread.
        var realms = new TbJingJieLevel(Hex.Reader("02  09 00 00  01 03 61 62 63 81 2C  FF FF"));

        Assert.Equal([9, 1], realms.DataList.Select(row => row.Id));
        Assert.Equal([9, 1], realms.DataMap.Keys);
        Assert.Equal("{ Id:1,Name:abc,Exp:300,}", realms[1].ToString());
        Assert.Null(realms.GetOrDefault(2));
        Assert.Throws<KeyNotFoundException>(() => realms.Get(2));
    }

    [Theory]
    [InlineData("00")]
    [InlineData("F0 80 00 00 00")]
    public void A_count_below_one_is_an_empty_table(string hex) => Assert.Empty(new TbTips(Hex.Reader(hex)).DataList);

    [Fact]
    public void Refuses_a_key_twice() =>
        Assert.Throws<ConfigFormatError>(() => new TbTips(Hex.Reader("02  01 00 00  01 00 01")));

    /// <summary>
    /// No fields follow the count, so the count must be refused before a row is read.
    /// </summary>
    [Theory]
    [InlineData("00")]
    [InlineData("02")]
    public void A_table_of_settings_has_one_row(string hex) =>
        Assert.Equal(
            "table mode=one, but size != 1",
            Assert.Throws<ConfigFormatError>(() => new TbGlobalConfig(Hex.Reader(hex))).Message
        );

    [Fact]
    public void Reads_a_nested_record_inline() =>
        Assert.Equal(
            "{ Id:1,Info:{ Name:a,Desc:,BaoLvDesc:,UnLockLevel:2,RoundId:3,CostItemId:4,CostItemCount:5,},"
                + "Prob:[9,99],Quality:[],CountRange:[6],}",
            new TbEquipFuBenLevel(Hex.Reader("01  01  01 61 00 00 02 03 04 05  02 09 63  00  01 06"))[1].ToString()
        );

    /// <summary>
    /// The integer in front of a style picks its class, and the rest is read as that class's
    /// fields. In the second case 01 61 is the text a and the last 01 is the operation RESTART.
    /// </summary>
    [Theory]
    [InlineData("F0 BC DC 05 AC", -1126431316, "{ }")]
    [InlineData("F0 BC D0 6F F9 01 61 01", -1127190535, "{ BtnName:a,Operation:RESTART,}")]
    [InlineData("F0 F5 11 17 EC 01 61", -183429140, "{ BtnName:a,}")]
    [InlineData("EF C1 91 86 01 61 01 62", 264343942, "{ Btn1Name:a,Btn2Name:b,}")]
    public void A_type_id_chooses_the_error_style(string hex, int typeId, string text)
    {
        // The prefix is a count of one row and the two zero bytes that come before its style.
        var style = new TbErrorInfo(Hex.Reader($"01 00 00 {hex}"))[""].Style;
        Assert.Equal((typeId, text), (style.GetTypeId(), style.ToString()));
    }

    [Fact]
    public void Refuses_an_unknown_error_style() =>
        Assert.Throws<ConfigFormatError>(() => ErrorStyle.DeserializeErrorStyle(Hex.Reader("00")));

    /// <summary>
    /// Rows hold one text per language, and the JSON turns this round: languages outside, row ids
    /// inside, in row order, so 7 stays ahead of 2. An empty text is still written.
    /// </summary>
    [Fact]
    public void Writes_the_language_data() =>
        Assert.Equal(
            """{"English":{"7":"a","2":""},"ChineseSimplified":{"7":"b","2":"c"}}""",
            new TbLanguage_Config(Hex.Reader("02  07 01 61 01 62  02 00 01 63")).ToLanguageJson()
        );
}
