/*
 * Tests FileUtils: its two ways of writing a size, and the making, appending, finding, hashing and
 * decoding of file content.
 */
namespace Main.Runtime.Tests;

public sealed class FileUtilsTests
{
    /// <summary>
    /// GetLengthString stops at gigabytes, so 2^41 bytes become 2^41 / 2^30 = 2048 GB, where
    /// GetByteLengthString goes on to 2 TB.
    /// </summary>
    [Theory]
    [InlineData(0, "0 Bytes", "0 Bytes")]
    [InlineData(1023, "1023 Bytes", "1023 Bytes")]
    [InlineData(1536, "1.50 KB", "1.50 KB")]
    [InlineData(1L << 20, "1.00 MB", "1.00 MB")]
    [InlineData(1L << 41, "2048.00 GB", "2.00 TB")]
    [InlineData(long.MaxValue, "8589934592.00 GB", "8.00 EB")]
    public void Sizes_take_the_largest_unit_that_fits(long length, string upToGigabytes, string unlimited) =>
        Assert.Equal(
            (upToGigabytes, unlimited),
            (FileUtils.GetLengthString(length), FileUtils.GetByteLengthString(length))
        );

    [Fact]
    public void Files_are_made_appended_to_found_and_hashed() =>
        HeadlessHost.Run(host =>
        {
            FrameworkLog.Sink = new UlmoLogHelper();
            // The first error comes from the refused CreateFile, the second from hashing a missing
            // file.
            host.Log.ExpectError("文件夹不存在 Path=");
            host.Log.ExpectError("to md5 fail");
            using var folder = new TempFolder();

            Assert.False(FileUtils.CreateFile(folder["sub/lines"], "lost", isCreateDir: false));
            FileUtils.CreateFile(folder["sub/lines"], "一");
            FileUtils.CreateFile(folder["sub/lines"], "二");
            FileUtils.CreateFile(folder["sub/lines"]);
            FileUtils.CreateFileByByte(folder["top"], "abc"u8.ToArray());

            // Each text is followed by a line feed; the refused text and the call without a text
            // leave nothing.
            Assert.Equal("一\n二\n"u8.ToArray(), File.ReadAllBytes(folder["sub/lines"]));
            Assert.Equal(["top", "lines"], FileUtils.FindFiles(folder.Path).Select(Path.GetFileName));
            Assert.Equal("900150983cd24fb0d6963f7d28e17f72", FileUtils.Md5ByPathName(folder["top"]));
            Assert.Equal("Error", FileUtils.Md5ByPathName(folder["missing"]));
            // The three leading bytes are the UTF-8 byte order mark, which is dropped.
            Assert.Equal("x", FileUtils.BinToUtf8([0xEF, 0xBB, 0xBF, (byte)'x']));
        });
}
