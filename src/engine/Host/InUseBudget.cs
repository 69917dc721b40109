namespace Ulmo.Engine;

/// <summary>
/// What the loaded things of one kind make together, within a bound: each counts for as long as anything refers to
/// it, so that one loaded again after it was let go does not count twice.
/// </summary>
/// <param name="bound">In the kind's own unit, such as parts or bytes.</param>
public sealed class InUseBudget(long bound)
{
    private readonly Lock _gate = new();
    private readonly List<(WeakReference Thing, long Size)> _charged = [];

    /// <returns>False, and nothing charged, where those in use and this one would make more than the bound.</returns>
    public bool TryCharge(object thing, long size)
    {
        lock (_gate)
        {
            if (Total() > bound - size)
            {
                // One that nothing refers to still counts until it is collected.
                GC.Collect();
                if (Total() > bound - size)
                {
                    return false;
                }
            }

            _charged.Add((new WeakReference(thing), size));
            return true;
        }
    }

    private long Total()
    {
        _charged.RemoveAll(charged => !charged.Thing.IsAlive);
        return _charged.Sum(charged => charged.Size);
    }
}
