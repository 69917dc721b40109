namespace Main.Runtime;

/// <summary>Two entries are the same module when name and published hash agree.</summary>
public sealed class AssembliesComparer : IEqualityComparer<AssemblyInfo>
{
    public bool Equals(AssemblyInfo? x, AssemblyInfo? y) =>
        x is not null && y is not null && x.Name == y.Name && x.HashCode == y.HashCode;

    public int GetHashCode(AssemblyInfo obj) => HashCode.Combine(obj.Name, obj.HashCode);
}
