namespace Ulmo.Services;

/// <summary>Files that are no longer wanted, and whose staying costs only room.</summary>
public static class LeftoverFile
{
    /// <returns>Why the file stays, or null when it is gone or was never there.</returns>
    public static string? TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return error.Message;
        }
    }
}
