namespace Ulmo.Engine;

/// <summary>Calls handlers one by one, so that one that throws is logged and the others still run.</summary>
public static class Callbacks
{
    public static void Raise(Action? handlers)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
        {
            Guard.Run(handler, static handler => handler());
        }
    }

    public static void Raise<T>(Action<T>? handlers, T argument)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
        {
            Guard.Run(argument, handler);
        }
    }
}
