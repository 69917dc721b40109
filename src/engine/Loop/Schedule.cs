/*
 * Keeps the running behaviours in one list per repeating step and runs a step across its list.
 * Behaviour.Refresh calls Add and Remove as a behaviour starts and stops running; both keep its
 * Slots in line with its places in the lists. Remove only leaves a null, so nothing shifts under a
 * walk, and the next Run of that step closes the gaps before it walks.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Ulmo.Engine;

/// <summary>A behaviour's position, plus one, in the list of each repeating step; 0 where it is not listed.</summary>
[InlineArray(Schedule.RepeatingSteps)]
internal struct FrameSlots
{
    private int _first;
}

/// <summary>The running behaviours, listed only for the steps that their class overrides.</summary>
internal static class Schedule
{
    /// <summary>
    /// The LifeStep values 0 to 2 must be the repeating steps, since they index Lists and their
    /// names complete the method names looked up in Overrides.
    /// </summary>
    public const int RepeatingSteps = 3;

    private static readonly List<Behaviour?>[] Lists =
    [
        [],
        [],
        [],
    ];
    private static readonly Queue<Behaviour> Unstarted = [];
    private static readonly Dictionary<Type, bool[]> OverridesByType = [];

    public static void Add(Behaviour behaviour, bool needsStart)
    {
        bool[] overrides = Overrides(behaviour.GetType());
        for (int step = 0; step < RepeatingSteps; step++)
        {
            if (overrides[step])
            {
                Lists[step].Add(behaviour);
                behaviour.Slots[step] = Lists[step].Count;
            }
        }

        if (needsStart)
        {
            Unstarted.Enqueue(behaviour);
        }
    }

    public static void Remove(Behaviour behaviour)
    {
        for (int step = 0; step < RepeatingSteps; step++)
        {
            if (behaviour.Slots[step] > 0)
            {
                Lists[step][behaviour.Slots[step] - 1] = null;
                behaviour.Slots[step] = 0;
            }
        }
    }

    /// <summary>
    /// Runs a repeating step in the order of enabling; a behaviour enabled meanwhile waits its next turn.
    /// </summary>
    public static void Run(LifeStep step)
    {
        while (Unstarted.TryDequeue(out var behaviour))
        {
            // One disabled since it was queued is dropped here; as it has not started,
            // Behaviour.Refresh queues it again when it next runs.
            if (behaviour.IsRunning)
            {
                behaviour.Run(LifeStep.Start);
            }
        }

        var list = Lists[(int)step];
        CloseGaps(list, (int)step);
        for (int i = 0, count = list.Count; i < count; i++)
        {
            list[i]?.Run(step);
        }
    }

    private static void CloseGaps(List<Behaviour?> list, int step)
    {
        int kept = 0;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is { } behaviour)
            {
                if (kept != i)
                {
                    list[kept] = behaviour;
                    // From [A, null, C], C moves to index 1 and its slot from 3 to 2; with a stale
                    // slot, Remove would clear the wrong place.
                    behaviour.Slots[step] = kept + 1;
                }

                kept++;
            }
        }

        list.RemoveRange(kept, list.Count - kept);
    }

    private static bool[] Overrides(Type type)
    {
        if (!OverridesByType.TryGetValue(type, out bool[]? overrides))
        {
            overrides = new bool[RepeatingSteps];
            for (int step = 0; step < RepeatingSteps; step++)
            {
                const BindingFlags Protected = BindingFlags.Instance | BindingFlags.NonPublic;
                // GetMethod finds the most derived override, so one inherited from a class in
                // between counts too.
                overrides[step] =
                    type.GetMethod($"On{(LifeStep)step}", Protected, [])!.DeclaringType != typeof(Behaviour);
            }

            OverridesByType[type] = overrides;
        }

        return overrides;
    }
}
