/*
 * Checks that the packer refuses packages which the game would not open or load, at each limit and
 * one step past it. Each test builds zips in memory and hands them to PackageCap.Check, which
 * returns the same array if they fit and otherwise throws an error that names the package and the
 * reason.
 */
using Ulmo.Services;

namespace Ulmo.Packer.Tests;

public sealed class PackageCapTests
{
    /// <summary>
    /// The packages count in order, so the refusal falls on the last: with 65 of them, p64 has 64
    /// open before it. Two full directories of 4096 entries fit together, while a third goes over
    /// the shared limit although it is within its own.
    /// </summary>
    [Theory]
    [InlineData(PackageLimits.MaxPackages, 1, null)]
    [InlineData(PackageLimits.MaxPackages + 1, 1, "64 packages are open before it.")]
    [InlineData(1, PackageLimits.MaxEntries + 1, "It has more than 4096 entries")]
    [InlineData(2, PackageLimits.MaxEntries, null)]
    [InlineData(3, PackageLimits.MaxEntries, "With the packages open before it, their directories have more than")]
    public void The_packages_keep_within_what_the_game_opens(int count, int entries, string? refusal)
    {
        PackedFile[] packages =
        [
            .. Enumerable
                .Range(0, count)
                .Select(package => new PackedFile(
                    $"p{package}",
                    Zip.Of(Enumerable.Range(0, entries).Select(entry => new PackedFile($"{entry}.txt", [])))
                )),
        ];

        if (refusal is null)
        {
            // Check hands back the array it was given, so the call can stand in the middle of an
            // expression.
            Assert.Same(packages, PackageCap.Check("content", packages));
            return;
        }

        var error = Assert.Throws<ContentException>(() => PackageCap.Check("content", packages));
        Assert.Contains($"The game would refuse the package 'p{count - 1}'. {refusal}", error.Message);
    }

    /// <summary>
    /// The limit of 64 letters is inclusive.
    /// </summary>
    [Theory]
    [InlineData(64, null)]
    [InlineData(65, "a package's name is a plain file name of at most 64 letters.")]
    public void A_package_keeps_to_a_name_that_the_game_takes(int length, string? refusal)
    {
        var name = new string('p', length);
        PackedFile[] packages = [new(name, Zip.Of([new PackedFile("a.txt", [])]))];

        if (refusal is null)
        {
            Assert.Same(packages, PackageCap.Check("content", packages));
            return;
        }

        var error = Assert.Throws<ContentException>(() => PackageCap.Check("content", packages));
        Assert.Contains($"The game would refuse the package '{name}': {refusal}", error.Message);
    }

    /// <summary>
    /// One text may have 1048576 bytes and one atlas description 1024 sprites, both inclusive. The
    /// rest test the sum over all packages: the fifth full text is the one refused, so four still
    /// fit, and of full atlas descriptions eight fit and the ninth does not.
    /// </summary>
    [Theory]
    [InlineData("a.txt", 1024 * 1024, 1, null)]
    [InlineData("a.txt", 1024 * 1024 + 1, 1, "'a.txt' unpacks to more than 1048576 bytes.")]
    [InlineData("a.txt", 1024 * 1024, 5, "its atlas descriptions and texts make more than")]
    [InlineData("a.asset", 1024, 8, null)]
    [InlineData("a.asset", 1024, 9, "its atlas descriptions and texts make more than")]
    [InlineData("a.asset", 1025, 1, "It describes more than 1024 sprites.")]
    public void Assets_keep_within_what_the_game_loads_of_one_and_of_all(
        string asset,
        int size,
        int count,
        string? refusal
    )
    {
        // A size in bytes for a text, in sprites for an atlas description.
        var bytes = asset.EndsWith(".txt", StringComparison.Ordinal)
            ? new byte[size]
            : SpriteEntry.Write(
                Enumerable.Range(0, size).Select(i => new SpriteEntry($"s{i}", "t", default, default, default, default))
            );
        // Each asset gets a package of its own, so the sum has to be carried from one package to
        // the next.
        PackedFile[] packages =
        [
            .. Enumerable.Range(0, count).Select(i => new PackedFile($"p{i}", Zip.Of([new PackedFile(asset, bytes)]))),
        ];

        if (refusal is null)
        {
            Assert.Same(packages, PackageCap.Check("content", packages));
            return;
        }

        var error = Assert.Throws<ContentException>(() => PackageCap.Check("content", packages));
        // The last package is named because the ones before it still fit.
        Assert.Contains($"The game would refuse the package 'p{count - 1}'.", error.Message);
        Assert.Contains(refusal, error.Message);
    }
}
