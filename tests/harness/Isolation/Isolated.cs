using System.Runtime.ExceptionServices;
using System.Runtime.Loader;

namespace Ulmo.Harness;

/// <summary>
/// Runs test code as if in a new process: on its own thread, with every static of the project at its initial value.
/// </summary>
/// <remarks>
/// What the lambda captures is copied in, so assigning a captured variable has no effect outside: return the value.
/// </remarks>
public static class Isolated
{
    public static void Run(Action body) => Run(() => Invoke(body));

    public static T Run<T>(Func<T> body)
    {
        var context = new FreshContext();
        try
        {
            var inside = (Func<object?>)new Transplant(context).Copy(Box(body))!;
            var result = OnOwnThread(context, inside);
            return (T)new Transplant(AssemblyLoadContext.Default).Copy(result)!;
        }
        finally
        {
            context.Unload();
            JsonCaches.NoteFinishedRun();
        }
    }

    private static Func<object?> Box<T>(Func<T> body) => () => body();

    private static object? Invoke(Action body)
    {
        body();
        return null;
    }

    private static object? OnOwnThread(AssemblyLoadContext context, Func<object?> body)
    {
        object? result = null;
        ExceptionDispatchInfo? failure = null;
        var thread = new Thread(() =>
        {
            using var reflection = context.EnterContextualReflection();
            try
            {
                result = body();
            }
            catch (Exception exception)
            {
                failure = ExceptionDispatchInfo.Capture(exception);
            }
        });
        thread.Start();
        thread.Join();
        failure?.Throw();
        return result;
    }
}
