namespace Main.Runtime;

/// <summary>One instance per process, made on first use through a constructor that may be private.</summary>
public abstract class Singleton<T>
    where T : class
{
    public static T Instance => Holder.Value;

    private static class Holder
    {
        public static readonly T Value;

        // An explicit initialiser, so that the instance is made exactly at the first read and no earlier.
        static Holder() => Value = (T)Activator.CreateInstance(typeof(T), nonPublic: true)!;
    }
}
