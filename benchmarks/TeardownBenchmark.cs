using System.Diagnostics;
using Ulmo.Engine;
using Ulmo.Harness;

namespace Ulmo.Benchmarks;

/// <summary>
/// Destroys a parent with many children, and quits with as many objects without a parent, at a tenth of that and at
/// the whole. A teardown that is linear takes ten times as long for ten times the objects. Each figure is the best of
/// a few runs in one life of the engine, after one that warms it up.
/// </summary>
internal static class TeardownBenchmark
{
    private const int Runs = 5;

    public static void Run(int objects) =>
        HeadlessHost.Run(host =>
        {
            (string Name, Func<int, double> Teardown)[] teardowns =
            [
                ("destroy_parent", children => DestroyParent(host, children)),
                ("quit", roots => Quit(roots, root => { })),
                ("quit_drawn", roots => Quit(roots, root => root.Add<SpriteRenderer>())),
            ];
            foreach ((string name, var teardown) in teardowns)
            {
                teardown(objects / 10);
                double few = Enumerable.Range(0, Runs).Min(_ => teardown(objects / 10));
                double many = Enumerable.Range(0, Runs).Min(_ => teardown(objects));
                Report.Figure($"{name}_ms_{objects / 10}", few);
                Report.Figure($"{name}_ms_{objects}", many);
                Report.Figure($"{name}_ratio", many / few);
            }
        });

    private static double DestroyParent(HeadlessHost host, int children)
    {
        var parent = new SceneObject("Parent");
        for (int i = 0; i < children; i++)
        {
            _ = new SceneObject("Child", parent);
        }

        var start = Stopwatch.GetTimestamp();
        parent.Destroy();
        host.Step();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static double Quit(int roots, Action<SceneObject> equip)
    {
        for (int i = 0; i < roots; i++)
        {
            equip(new SceneObject("Root"));
        }

        var start = Stopwatch.GetTimestamp();
        GameLoop.Stop();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
