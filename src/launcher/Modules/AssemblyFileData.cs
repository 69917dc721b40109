namespace Main.Runtime;

/// <summary>One slice of the merged metadata file; both positions belong to it.</summary>
public sealed record AssemblyFileData(string Name, long StartPosition, long EndPosition)
{
    public static string GetMergedFileName() => "Merged.dll";

    public static string GetSeparator() => "\n---------------------\n";
}
