namespace Ulmo.Benchmarks;

internal static class Report
{
    public const double Megabyte = 1 << 20;

    /// <summary>Prints one "name value" line. The name ends in the unit.</summary>
    public static void Figure(string name, double value) => Console.WriteLine($"{name} {value:0.###}");
}
