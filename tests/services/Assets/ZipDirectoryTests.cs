/*
 * Checks that a package opens only when the end records of its zip match the directory they point
 * to. A table pairs a description with a function that builds the bytes. The theory looks up each
 * description, writes the bytes to a temporary folder and searches the refusal text for the
 * expected fragment. Plain and Zip64 lay down entries and directory, then leave the closing
 * records to a callback, where most cases differ. A separate fact reads one of the refused files
 * with ZipArchive.
 */
using System.IO.Compression;
using static Ulmo.Services.Tests.CraftedZip;

namespace Ulmo.Services.Tests;

public sealed class ZipDirectoryTests : IDisposable
{
    /// <summary>
    /// One entry past the limit, so 4097 where the refusal speaks of more than 4096.
    /// </summary>
    private const int Over = PackageLimits.MaxEntries + 1;

    /// <summary>Each directory entry of <see cref="CraftedZip"/> has 46 bytes and a name of five.</summary>
    private const ulong EntryLength = 51;

    /// <summary>
    /// The keys must equal the descriptions in the theory's data, or the lookup throws. The values
    /// are functions, so a zip is built only when its case runs. Offsets follow from the layout: a
    /// local header takes 30 bytes and a five-letter name, so two entries end at 70, where their
    /// directory starts. That directory has 2 * 51 = 102 bytes and ends at 172, which is why a
    /// start of 71 runs one byte into the end record.
    /// </summary>
    private static readonly Dictionary<string, Func<byte[]>> Zips = new()
    {
        ["written by the archive writer"] = () => PackageTree.Zip(("0.txt", ""), ("a/b.txt", "乙")),
        ["with 64-bit end records"] = () => Zip64(2, (zip, start) => zip.End(Wide, Wide, Wide)),
        ["with 64-bit end records that the 32-bit one repeats"] = () =>
            Zip64(2, (zip, start) => zip.End(2, 2 * EntryLength, (ulong)start)),
        ["whose directory is at a local header"] = () => Plain(2, (zip, start) => zip.End(2, 2 * EntryLength, 0)),
        ["that counts more entries than it has"] = () =>
            Plain(2, (zip, start) => zip.End(3, 2 * EntryLength, (ulong)start)),
        ["that has more entries than it counts"] = () =>
            Plain(3, (zip, start) => zip.End(2, 2 * EntryLength, (ulong)start)),
        ["whose directory is longer than it says"] = () =>
            Plain(2, (zip, start) => zip.End(2, EntryLength, (ulong)start)),
        ["whose directory runs into its end record"] = () =>
            Plain(2, (zip, start) => zip.End(2, 2 * EntryLength, (ulong)start + 1)),
        ["whose only directory is named by a 64-bit end record"] = () => NamedOnlyByZip64End(Over),
        ["with 64-bit end records of more entries than a package may have"] = () =>
            Zip64(Over, (zip, start) => zip.End(Wide, Wide, Wide)),
        ["whose 64-bit end record names another directory"] = () =>
            Zip64(3, (zip, start) => zip.End(2, 2 * EntryLength, (ulong)start - 2 * EntryLength)),
        ["whose locator names no 64-bit end record"] = () =>
            Plain(2, (zip, start) => zip.Locator(0).End(Wide, 2 * EntryLength, (ulong)start)),
        ["whose locator names a record past itself"] = () =>
            Plain(2, (zip, start) => zip.Locator(1L << 40).End(Wide, 2 * EntryLength, (ulong)start)),
        ["split over disks"] = () => Plain(2, (zip, start) => zip.End(2, 2 * EntryLength, (ulong)start, disk: 1)),
        ["of some other kind"] = () => "no zip"u8.ToArray(),
    };

    /// <summary>
    /// xUnit makes a new instance of the class for each case, so no two cases share this folder or
    /// the fixed file name in it.
    /// </summary>
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// A null refusal means that the package must open; otherwise the text is a fragment of the
    /// expected message.
    /// </summary>
    [Theory]
    [InlineData("written by the archive writer", null)]
    [InlineData("with 64-bit end records", null)]
    [InlineData("with 64-bit end records that the 32-bit one repeats", null)]
    [InlineData("whose directory is at a local header", "lists 2 entries in 102 bytes at 0, where its directory has 0")]
    [InlineData(
        "that counts more entries than it has",
        "lists 3 entries in 102 bytes at 70, where its directory has 2"
    )]
    [InlineData("that has more entries than it counts", "where its directory has 3 in 153")]
    [InlineData("whose directory is longer than it says", "where its directory has 2 in 102")]
    [InlineData("whose directory runs into its end record", "beyond where the end record lies")]
    [InlineData("whose only directory is named by a 64-bit end record", "end records disagree")]
    [InlineData("with 64-bit end records of more entries than a package may have", "more than 4096 entries")]
    [InlineData("whose 64-bit end record names another directory", "end records disagree")]
    [InlineData("whose locator names no 64-bit end record", "not where its locator says")]
    [InlineData("whose locator names a record past itself", "lies beyond its locator")]
    [InlineData("split over disks", "split over several disks")]
    [InlineData("of some other kind", "no zip file")]
    public void A_package_opens_only_where_its_end_records_and_its_directory_agree(string kind, string? refusal)
    {
        var path = Path.Combine(_temp.Path, "0.zip");
        File.WriteAllBytes(path, Zips[kind]());

        // Null when the package opened, otherwise the message of the refusal.
        var why = HeadlessHost.Run(new HostOptions(), host => new ResourceRig(host).RefusalOf(path));

        if (refusal is null)
        {
            Assert.Null(why);
        }
        else
        {
            Assert.Contains($"The package '{path}' is refused.", why);
            Assert.Contains(refusal, why);
        }
    }

    [Fact]
    public void The_archive_reader_reads_the_directory_that_only_a_64_bit_end_record_names()
    {
        // The 32-bit record holds all ones as its count, which sends the reader to the 64-bit
        // record. The same bytes are refused as a package above, so that case is a zip which a
        // common reader would open with 4097 entries.
        using var archive = new ZipArchive(new MemoryStream(NamedOnlyByZip64End(Over)), ZipArchiveMode.Read);
        Assert.Equal(Over, archive.Entries.Count);
    }

    /// <summary>Entries, then their directory, then what <paramref name="end"/> writes.</summary>
    private static byte[] Plain(int count, Func<CraftedZip, long, byte[]> end)
    {
        var zip = new CraftedZip().Entries(count);
        // The directory is written while the arguments are evaluated, so it already stands in the
        // file when the callback adds its records.
        return end(zip, zip.Directory(count));
    }

    /// <summary>Entries, their directory, a 64-bit end record of it and its locator, then the rest.</summary>
    private static byte[] Zip64(int count, Func<CraftedZip, long, byte[]> end)
    {
        var zip = new CraftedZip().Entries(count);
        var start = zip.Directory(count);
        // The length is taken before the 64-bit record is written, so it covers the directory
        // alone. The record is written next, as the argument of Locator, and the locator then
        // follows with the position it returned.
        zip.Locator(zip.Zip64End((ulong)count, (ulong)(zip.Position - start), (ulong)start));
        return end(zip, start);
    }
}
