namespace Main.Runtime;

/// <summary>The way to the classes of an Android system. Whatever is missing there is thrown to the caller.</summary>
public interface IAndroidRuntime
{
    /// <summary>
    /// The class that hosts the game, and keeps the running activity in its static field "currentActivity".
    /// </summary>
    IAndroidObject FindPlayerClass();

    IAndroidObject FindClass(string className);

    IAndroidObject Construct(string className, object?[] arguments);

    /// <summary>An argument for a method that takes a runnable.</summary>
    object ToRunnable(Action action);
}

/// <summary>A hold on an object or a class of the Android runtime; disposing lets go of it.</summary>
public interface IAndroidObject : IDisposable
{
    /// <returns>Null for a method without a result.</returns>
    object? Invoke(string methodName, bool isStatic, object?[] arguments);

    object? ReadField(string fieldName, bool isStatic);
}

/// <summary>What a desktop has in the runtime's place.</summary>
public sealed class NoAndroidRuntime : IAndroidRuntime
{
    public IAndroidObject FindPlayerClass() => throw Unsupported();

    public IAndroidObject FindClass(string className) => throw Unsupported();

    public IAndroidObject Construct(string className, object?[] arguments) => throw Unsupported();

    public object ToRunnable(Action action) => throw Unsupported();

    private static PlatformNotSupportedException Unsupported() =>
        new("Calls into Android are not supported on this system.");
}
