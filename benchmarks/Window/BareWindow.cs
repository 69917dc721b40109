namespace Ulmo.Benchmarks;

internal static class BareWindow
{
    /// <summary>The program that is built from the folder "bare".</summary>
    public static string Program => Path.Combine(AppContext.BaseDirectory, "BareWindow");
}
