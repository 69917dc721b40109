namespace Ulmo.Packer;

internal static class Concurrently
{
    /// <summary>
    /// Maps on all cores and keeps the order. Every item is tried, so that one run reports every fault.
    /// </summary>
    /// <exception cref="AggregateException">The faults, in the order of their items.</exception>
    public static TResult[] Map<TItem, TResult>(IReadOnlyList<TItem> items, Func<TItem, TResult> map)
    {
        var results = new TResult[items.Count];
        var faults = new Exception?[items.Count];
        Parallel.For(
            0,
            items.Count,
            new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount },
            i =>
            {
                try
                {
                    results[i] = map(items[i]);
                }
                catch (Exception error) when (error is ContentException or AggregateException)
                {
                    faults[i] = error;
                }
            }
        );
        return faults.Any(fault => fault is not null)
            ? throw new AggregateException(faults.OfType<Exception>())
            : results;
    }
}
