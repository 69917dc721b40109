namespace Ulmo.Services;

/// <summary>Calls into game code so that a fault there is logged and does not leave a service half way through a step.</summary>
internal static class Guard
{
    /// <returns>False when the step threw.</returns>
    public static bool Run<T, TArgument>(T target, TArgument argument, Action<T, TArgument> step)
    {
        try
        {
            step(target, argument);
            return true;
        }
        catch (Exception error)
        {
            Log.Exception(error);
            return false;
        }
    }

    public static bool Run<T>(T target, Action<T> step) => Run(target, step, static (target, step) => step(target));
}
