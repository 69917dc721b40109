namespace Ulmo.Benchmarks;

internal static class Report
{
    /// <summary>Prints one "name value" line. The name ends in the unit.</summary>
    public static void Figure(string name, double value) => Console.WriteLine($"{name} {value:0.###}");
}
