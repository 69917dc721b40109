namespace Ulmo.Harness;

public static class Allocations
{
    public const int Rounds = 5;

    /// <summary>
    /// The bytes that the work allocates every time, which is the least of <see cref="Rounds"/> runs. A single run
    /// would also count lists that grow to size, and the runtime refilling its caches when another test is unloaded.
    /// </summary>
    public static long Steady(Action work) =>
        Enumerable
            .Range(0, Rounds)
            .Min(_ =>
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                work();
                return GC.GetAllocatedBytesForCurrentThread() - before;
            });
}
