namespace Ulmo.Desktop;

/// <summary>A line for the console that may not be there: output led to a full disk, a pipe closed by its reader.</summary>
internal static class ConsoleLine
{
    /// <returns>Why the line could not be written, or not flushed; null when it was.</returns>
    public static string? Write(TextWriter console, string line)
    {
        try
        {
            console.WriteLine(line);
            console.Flush();
            return null;
        }
        catch (Exception exception) when (exception is IOException or ObjectDisposedException)
        {
            return exception.Message;
        }
    }
}
