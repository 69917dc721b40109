namespace Ulmo.Engine;

/// <summary>
/// Calls into game code so that a fault there is logged and does not leave the caller half way through a step. What the
/// step needs is passed along, so that it can be a static lambda and allocate nothing.
/// </summary>
public static class Guard
{
    public static void Run<T, TArgument>(T target, TArgument argument, Action<T, TArgument> step)
    {
        try
        {
            step(target, argument);
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }

    public static void Run<T>(T target, Action<T> step) => Run(target, step, static (target, step) => step(target));
}
