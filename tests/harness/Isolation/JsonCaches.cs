using System.Reflection;
using System.Reflection.Metadata;
using System.Text.Json;

namespace Ulmo.Harness;

/// <summary>
/// The JSON library remembers every type that it has met, and so keeps the whole game of each finished run in memory:
/// gigabytes over a test project. Its hook for hot reloading makes it forget.
/// </summary>
internal static class JsonCaches
{
    /// <summary>Not after each, since the runs that are under way have to work their types out again.</summary>
    private const int RunsBetweenClearings = 16;

    private static int _runs;

    public static void NoteFinishedRun()
    {
        if (Interlocked.Increment(ref _runs) % RunsBetweenClearings == 0)
        {
            var hook = typeof(JsonSerializer).Assembly.GetCustomAttribute<MetadataUpdateHandlerAttribute>()!;
            hook.HandlerType.GetMethod("ClearCache")!.Invoke(null, [null]);
        }
    }
}
