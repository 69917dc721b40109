using Ulmo.Benchmarks;

Dictionary<string, Func<Task>> benchmarks = new() { ["tables"] = TablesBenchmark.RunAsync };

if (args is not [var name] || !benchmarks.TryGetValue(name, out var run))
{
    Console.Error.WriteLine($"Name one benchmark: {string.Join(", ", benchmarks.Keys)}.");
    return 1;
}

await run();
return 0;
