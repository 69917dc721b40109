using System.Collections.Concurrent;
using System.IO.Hashing;
using System.Text;

namespace Ulmo.Packer;

/// <summary>
/// Keeps the results of slow steps on disk, under a hash of their input and of the code that made them.
/// </summary>
internal sealed class BuildCache(string folder)
{
    /// <summary>The project embeds the sources of the cached steps and the library versions for this purpose.</summary>
    private static readonly long CodeHash = HashEmbeddedSources();

    private readonly ConcurrentDictionary<string, bool> _used = [];

    public byte[] GetOrMake(string kind, string input, Func<byte[]> make) =>
        GetOrMake(kind, Encoding.UTF8.GetBytes(input), make);

    public byte[] GetOrMake(string kind, ReadOnlySpan<byte> input, Func<byte[]> make)
    {
        var path = Path.Combine(folder, $"{XxHash128.HashToUInt128(input, CodeHash):x32}.{kind}");
        _used[path] = true;
        if (File.Exists(path))
        {
            return File.ReadAllBytes(path);
        }

        var result = make();
        OutputFolder.WriteWhole(path, result);
        return result;
    }

    /// <summary>Deletes the entries that this run did not ask for.</summary>
    public void Prune()
    {
        if (!Directory.Exists(folder))
        {
            return;
        }

        foreach (var path in Directory.GetFiles(folder).Where(path => IsEntry(path) && !_used.ContainsKey(path)))
        {
            File.Delete(path);
        }
    }

    private static bool IsEntry(string path) =>
        Path.GetFileNameWithoutExtension(path) is { Length: 32 } name && name.All(char.IsAsciiHexDigitLower);

    private static long HashEmbeddedSources()
    {
        var assembly = typeof(BuildCache).Assembly;
        var hash = new XxHash3();
        foreach (var name in assembly.GetManifestResourceNames().Order(StringComparer.Ordinal))
        {
            using var source = assembly.GetManifestResourceStream(name)!;
            hash.Append(source);
        }

        return unchecked((long)hash.GetCurrentHashAsUInt64());
    }
}
