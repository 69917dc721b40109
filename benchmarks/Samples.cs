/*
 * Sorts the samples and picks by index: the median of 301 is index 150.
 */
namespace Ulmo.Benchmarks;

internal static class Samples
{
    extension(IReadOnlyCollection<double> samples)
    {
        public double Median => samples.Percentile(50);

        // The collection must not be empty and percent must stay below 100, or the index reaches
        // Count and ElementAt throws.
        public double Percentile(int percent) => samples.Order().ElementAt(samples.Count * percent / 100);
    }
}
