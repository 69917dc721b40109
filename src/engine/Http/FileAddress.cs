namespace Ulmo.Engine;

/// <summary>
/// Lets an <see cref="HttpRequest"/> name a local file. Nothing is escaped, so any path survives the trip.
/// </summary>
public static class FileAddress
{
    private const string Prefix = "file://";

    /// <summary>The address of an absolute path. What is an address already keeps its scheme.</summary>
    public static string From(string path)
    {
        string slashed = path.Replace('\\', '/');
        return slashed.Contains("://") ? slashed : Prefix + (slashed.StartsWith('/') ? slashed : "/" + slashed);
    }

    /// <summary>Null for an address of another scheme.</summary>
    internal static string? ToPath(string address)
    {
        if (!address.StartsWith(Prefix, StringComparison.Ordinal))
        {
            return null;
        }

        string path = address[Prefix.Length..];
        return OperatingSystem.IsWindows() && path is ['/', _, ':', ..] ? path[1..] : path;
    }
}
