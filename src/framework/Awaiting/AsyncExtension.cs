using System.Runtime.CompilerServices;

namespace HotfixFramework;

public static class AsyncExtension
{
    /// <summary>
    /// Waits for a request that has been sent. A failure is not thrown: the request tells how it went.
    /// </summary>
    public static TaskAwaiter GetAwaiter(this HttpRequest operation)
    {
        var source = new TaskCompletionSource();
        operation.Completed += () => source.TrySetResult();
        return (operation.IsDone ? Task.CompletedTask : source.Task).GetAwaiter();
    }
}
