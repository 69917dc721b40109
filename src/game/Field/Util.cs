/*
 * Draws distinct random numbers with a partial shuffle.
 */
namespace HotfixGamePlay.Util;

public static class Util
{
    /// <summary><paramref name="n"/> distinct numbers from 0 up to, not including, <paramref name="max"/>.</summary>
    public static int[] GenRandomNumbers(int n, int max)
    {
        if (max < n)
        {
            throw new ArgumentException("n must be less than or equal to max");
        }

        int[] numbers = [.. Enumerable.Range(0, max)];
        // Only the last n places are shuffled: for n = 2 and max = 9, k takes 8 and 7, and
        // numbers[7..] is returned.
        for (var k = max - 1; k >= max - n; k--)
        {
            var j = Dice.Range(0, k);
            (numbers[j], numbers[k]) = (numbers[k], numbers[j]);
        }

        return numbers[^n..];
    }
}
