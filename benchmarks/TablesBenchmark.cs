/*
 * Reads all files into memory first, which keeps the disk out of the timings, then loads the
 * tables again and again from the same bytes.
 */
using System.Diagnostics;
using cfg;

namespace Ulmo.Benchmarks;

/// <summary>Decodes and resolves the packed data files from memory: once cold, then the median of many runs.</summary>
internal static class TablesBenchmark
{
    private const int Runs = 101;

    public static async Task RunAsync()
    {
        // The key is the file name up to its first dot, so two files that differ only after it
        // would throw.
        var files = Directory
            .GetFiles(Path.Combine(AppContext.BaseDirectory, "Package", "TavroConfig", "Datas"))
            .ToDictionary(path => Path.GetFileName(path).Split('.')[0], File.ReadAllBytes);

        var milliseconds = new double[Runs];
        for (var run = 0; run < Runs; run++)
        {
            var start = Stopwatch.GetTimestamp();
            // Each run decodes into new Tables through new readers, so nothing decoded is carried
            // over in them.
            await new Tables().LoadAsync(file => Task.FromResult(new ConfigReader(files[file])));
            milliseconds[run] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        Report.Figure("tables_bytes", files.Values.Sum(bytes => bytes.Length));
        Report.Figure("tables_first_decode_ms", milliseconds[0]);
        // The cold run stays among the 101 samples, where one outlier hardly moves the middle one.
        Report.Figure("tables_decode_ms", milliseconds.Median);
    }
}
