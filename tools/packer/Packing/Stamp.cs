using System.IO.Hashing;
using System.Text;

namespace Ulmo.Packer;

/// <summary>
/// Remembers what an output folder was made from and what it held then, so that an idle run ends at once.
/// </summary>
internal sealed class Stamp(IEnumerable<string> inputs, string output)
{
    private readonly string _path = Path.Combine(output, ".stamp");

    // Taken before the run: a file that is edited meanwhile makes the next run a real one.
    private readonly string _inputs = Hash(inputs);

    public bool IsCurrent => File.Exists(_path) && File.ReadAllText(_path) == Describe();

    public void Save() => File.WriteAllText(_path, Describe());

    private static string Hash(IEnumerable<string> files)
    {
        var hash = new XxHash128();
        foreach (var path in files)
        {
            using var file = File.OpenRead(path);
            hash.Append(Encoding.UTF8.GetBytes($"{path}:{file.Length}:"));
            hash.Append(file);
        }

        return Convert.ToHexString(hash.GetCurrentHash());
    }

    private string Describe() => $"{_inputs} {Hash(ContentLayout.FilesIn(output))}";
}
