/*
 * Builds the folders that the resource tests install from and download from. Write zips each asset
 * into a package of its own and then has WriteList store the list, both plain and as gzip. The
 * checksums it returns are what a client needs to fetch that list. The other helpers make single
 * zips, find a package's file and damage it.
 */
using System.IO.Compression;
using System.Text;

namespace Ulmo.Services.Tests;

/// <summary>A file in a package, which a name and a text can stand for.</summary>
internal sealed record TestAsset(string Name, byte[] Bytes)
{
    public static implicit operator TestAsset((string Name, string Text) file) =>
        new(file.Name, Encoding.UTF8.GetBytes(file.Text));
}

/// <summary>Writes resource lists and packages as an installation or a resource server has them.</summary>
internal static class PackageTree
{
    public const string Group = "Base";

    /// <summary>Makes a package of each asset, named like it.</summary>
    /// <returns>The checksums of the list and of its gzip file.</returns>
    public static (Checksum List, Checksum Gzip) Write(string folder, int version, params TestAsset[] assets)
    {
        Directory.CreateDirectory(Path.Combine(folder, ResourceList.Folder));
        List<PackageInfo> packages = [];
        foreach (var asset in assets)
        {
            var zip = Zip(asset);
            // The asset "a.txt" becomes package "a". The checksum is that of the finished zip, so
            // the zip has to be made first.
            packages.Add(new PackageInfo(Path.GetFileNameWithoutExtension(asset.Name), Group, Checksum.Of(zip)));
            File.WriteAllBytes(Path.Combine(folder, packages[^1].RelativePath), zip);
        }

        return WriteList(folder, new ResourceList(version, packages));
    }

    /// <summary>
    /// Creates no folder, so Write must have run on this one before.
    /// </summary>
    public static (Checksum List, Checksum Gzip) WriteList(string folder, ResourceList list)
    {
        var bytes = list.ToBytes();
        File.WriteAllBytes(Path.Combine(folder, ResourceList.LocalPath), bytes);
        var gzip = Gzip.Compress(bytes);
        // The published name comes from the checksum of the unpacked bytes, not of the gzip.
        File.WriteAllBytes(Path.Combine(folder, ResourceList.PublishedPath(Checksum.Of(bytes).Crc)), gzip);
        return (Checksum.Of(bytes), Checksum.Of(gzip));
    }

    public static byte[] Zip(params TestAsset[] assets)
    {
        using var buffer = new MemoryStream();
        // The archive writes its directory when it is disposed, so this block has to end before
        // the buffer is read.
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create))
        {
            foreach (var (name, bytes) in assets)
            {
                var entry = zip.CreateEntry(name);
                // A fixed time makes equal content give equal bytes, and so equal checksums across
                // versions. Thirty years are added because zip cannot hold times before 1980.
                entry.LastWriteTime = DateTimeOffset.UnixEpoch.AddYears(30);
                using var stream = entry.Open();
                stream.Write(bytes);
            }
        }

        return buffer.ToArray();
    }

    /// <summary>
    /// Fails unless exactly one file matches, as the middle part of the name is not known here.
    /// </summary>
    public static string PathOf(string folder, string package) =>
        Assert.Single(Directory.GetFiles(Path.Combine(folder, ResourceList.Folder), $"{package}.*.zip"));

    public static void FlipLastByte(string path)
    {
        var bytes = File.ReadAllBytes(path);
        // Changes the content but keeps the length, so only a look at the bytes can tell.
        bytes[^1] ^= 1;
        File.WriteAllBytes(path, bytes);
    }
}
