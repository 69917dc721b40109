using System.Collections.Concurrent;

namespace Ulmo.Services;

/// <summary>Spare records by class, so that a busy frame makes no garbage. Any thread may use it.</summary>
public static class RecordPool
{
    // Records made with `new` may be given back too; without a limit they would pile up for as long as the game runs.
    private const int SparesPerClass = 1024;

    private static readonly ConcurrentDictionary<Type, Shelf> Shelves = new();

    public static T Take<T>()
        where T : class, IPooledRecord, new() => (T?)ShelfOf(typeof(T)).Take() ?? new T();

    /// <summary>Clears the record and keeps it for the next <see cref="Take{T}"/>.</summary>
    /// <exception cref="FrameworkException">It is in the pool already, and would end up with two owners.</exception>
    public static void GiveBack(IPooledRecord record)
    {
        var shelf = ShelfOf(record.GetType());
        if (shelf.Holds(record))
        {
            throw new FrameworkException($"A {record.GetType().Name} was given back to the pool twice.");
        }

        record.Clear();
        shelf.Put(record);
    }

    private static Shelf ShelfOf(Type type) => Shelves.GetOrAdd(type, static _ => new Shelf());

    private sealed class Shelf
    {
        private readonly Lock _gate = new();
        private readonly Stack<IPooledRecord> _spares = new();
        private readonly HashSet<IPooledRecord> _held = new(ReferenceEqualityComparer.Instance);

        public bool Holds(IPooledRecord record)
        {
            lock (_gate)
            {
                return _held.Contains(record);
            }
        }

        public IPooledRecord? Take()
        {
            lock (_gate)
            {
                if (_spares.TryPop(out var record))
                {
                    _held.Remove(record);
                }

                return record;
            }
        }

        public void Put(IPooledRecord record)
        {
            lock (_gate)
            {
                if (_spares.Count < SparesPerClass && _held.Add(record))
                {
                    _spares.Push(record);
                }
            }
        }
    }
}
