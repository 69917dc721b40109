using System.Text.Json;

namespace Main.Runtime;

/// <summary>"AssembliesVersion.dat": the modules, a separator line, the metadata slices.</summary>
public sealed record AssemblyVersionList(IReadOnlyList<AssemblyInfo> Assemblies, IReadOnlyList<AssemblyFileData> Slices)
{
    /// <summary>Null when the text is malformed or an entry leads outside the module folder.</summary>
    public static AssemblyVersionList? Parse(string text)
    {
        if (text.Split(AssemblyFileData.GetSeparator()) is not [var first, var second, ..])
        {
            return null;
        }

        try
        {
            var assemblies = JsonSerializer.Deserialize<AssemblyInfo[]>(first) ?? [];
            var slices = JsonSerializer.Deserialize<AssemblyFileData[]>(second) ?? [];
            return assemblies.All(IsValid) ? new AssemblyVersionList(assemblies, slices) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public string ToText() =>
        JsonSerializer.Serialize(Assemblies) + AssemblyFileData.GetSeparator() + JsonSerializer.Serialize(Slices);

    /// <summary>Logs why an entry is refused: the error that follows names only the list.</summary>
    private static bool IsValid(AssemblyInfo? entry)
    {
        var refusal = entry switch
        {
            null or { Name.Length: 0 } => "An entry of the module list has no name.",
            _ when !ListedFile.StaysInside(entry.Name) || !ListedFile.StaysInside(entry.PathRoot) =>
                $"The entry '{Path.Combine(entry.PathRoot, entry.Name)}' leads outside its folder.",
            _ when !ListedFile.IsShort(Path.Combine(entry.PathRoot, entry.Name)) =>
                $"The entry '{Path.Combine(entry.PathRoot, entry.Name)}' is longer than {ListedFile.MaxNameLength} bytes.",
            _ => null,
        };
        if (refusal is not null)
        {
            Logger.Error(refusal);
        }

        return refusal is null;
    }
}
