namespace Ulmo.Engine;

/// <summary>Calls handlers one by one, so that one that throws is logged and the others still run.</summary>
public static class Callbacks
{
    public static void Raise(Action? handlers)
    {
        foreach (Action handler in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                handler();
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        }
    }

    public static void Raise<T>(Action<T>? handlers, T argument)
    {
        foreach (Action<T> handler in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                handler(argument);
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        }
    }
}
