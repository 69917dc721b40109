/*
 * Pins the results of the static helpers for text, time and folders, mostly as tables of inputs
 * and expected outputs. No game host is started and no state is shared; the folder test alone
 * writes to disk, in a temporary folder of its own.
 */
namespace HotfixFramework.Tests;

public sealed class UtilityTests
{
    /// <summary>
    /// The unit is chosen before rounding: 999.6 gives 1000 without a k, and 9999 gives 10.0k
    /// instead of 1.0w. Negative numbers get no unit.
    /// </summary>
    [Theory]
    [InlineData(999.4, "999")]
    [InlineData(999.6, "1000")]
    [InlineData(1000, "1.0k")]
    [InlineData(9999, "10.0k")]
    [InlineData(10000, "1.0w")]
    [InlineData(1234567, "123.5w")]
    [InlineData(-5000, "-5000")]
    public void Numbers_are_compact(float number, string text) => Assert.Equal(text, StringUtils.FormatNumber(number));

    /// <summary>
    /// -1 stands for refusal. 2000000000 would fit an int but is refused, while 1999999999 passes.
    /// </summary>
    [Theory]
    [InlineData("1999999999", 1999999999)]
    [InlineData("2000000000", -1)]
    [InlineData("+5", -1)]
    [InlineData("007", 7)]
    [InlineData("-", -1)]
    [InlineData("-12", -12)]
    [InlineData("", -1)]
    public void Strict_parsing_refuses_all_but_plain_digits(string text, int number) =>
        Assert.Equal(number, StringUtils.StrToInt(text));

    [Fact]
    public void Lists_and_unsafe_texts()
    {
        // The empty part is dropped, and x, which is no number, becomes the default 7.
        Assert.Equal([1, 7, 3], StringUtils.ToInts("1,x,,3", ",", 7));
        Assert.Equal("abc-d", StringUtils.ReplaceBadChar("a+b--c-d"));
        Assert.Equal((false, true), (StringUtils.ChkBadChar("x-y"), StringUtils.ChkBadChar("x--y")));
    }

    [Theory]
    [InlineData("qing.he@example.com", true)]
    [InlineData("a-b@mail.example.museum", true)]
    [InlineData("a@example", false)]
    [InlineData("example.com", false)]
    public void Ordinary_mail_addresses_are_valid(string address, bool isValid) =>
        Assert.Equal(isValid, StringUtils.IsValidEmail(address));

    /// <summary>
    /// 90000 seconds are 25 hours, which do not wrap into a day. Style 5 leaves the hour out,
    /// fractions are cut and not rounded (59.9999 gives 59.999), and an unknown style gives an
    /// empty text.
    /// </summary>
    [Theory]
    [InlineData(3725.5, 1, "01:02:05.500")]
    [InlineData(90000, 3, "25:00")]
    [InlineData(3725, 5, "02:05")]
    [InlineData(59.9999, 6, "59.999")]
    [InlineData(1, 7, "")]
    public void Durations_are_written_by_style(double seconds, int style, string text) =>
        Assert.Equal(text, TimeUtils.ToTimeString(seconds, style));

    [Fact]
    public void A_local_time_survives_its_timestamp()
    {
        // Eight hours ahead of UTC, 08:00:10 is ten seconds after the epoch.
        var local = new DateTime(1970, 1, 1, 8, 0, 10);
        Assert.Equal(10, TimeUtils.DateTime2TimeStamp(local, 8));
        Assert.Equal(local, TimeUtils.TimeStamp2DateTime(10, 8));
        Assert.Equal(new DateTime(9999, 12, 31, 23, 59, 59), TimeUtils.TimeStamp2DateTime(253402300799, 0));
    }

    [Theory]
    [InlineData(9007199254740992)] // 2^53
    [InlineData(2305843009213693952)] // 2^61, whose ticks wrap round to 1970
    [InlineData(253402300800)] // the year 10000
    [InlineData(-62135596801)] // before the year 1
    [InlineData(long.MinValue)]
    public void A_timestamp_outside_the_calendar_is_refused(long stamp) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => TimeUtils.TimeStamp2DateTime(stamp, 0));

    [Fact]
    public void Folders_are_copied_flat_or_whole_and_cleared()
    {
        using var folder = new TempFolder();
        FileUtils.CreateFile(folder["source/inner/file"], "text");
        FolderUtils.CopyFiles(folder["source"], folder["flat"]);
        FolderUtils.CopyFilesToRootPath(folder["source"], folder["whole"]);
        FolderUtils.ClearFolder(folder["source"]);

        Assert.True(File.Exists(folder["flat/file"]) && File.Exists(folder["whole/inner/file"]));
        // Listing a missing folder would throw, so this also shows that clearing keeps the folder
        // itself.
        Assert.Empty(Directory.GetFileSystemEntries(folder["source"]));
    }
}
