namespace Ulmo.Engine;

/// <summary>The one source of chance: the same seed and the same input play the same game.</summary>
public static class Dice
{
    private static Random _random = new(0);

    /// <summary>
    /// From <paramref name="min"/> up to, not including, <paramref name="max"/>; an empty range gives min.
    /// </summary>
    public static int Range(int min, int max) => max > min ? _random.Next(min, max) : min;

    public static float Range(float min, float max) => min + ((max - min) * Fraction());

    /// <summary>From 0 to 1.</summary>
    public static float Fraction() => (float)_random.NextDouble();

    /// <summary>One of the items, all equally likely. There must be at least one.</summary>
    public static T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    public static void Reseed(int seed) => _random = new Random(seed);
}
