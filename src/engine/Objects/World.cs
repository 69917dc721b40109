namespace Ulmo.Engine;

/// <summary>All scene objects there are.</summary>
public static class World
{
    private static readonly Queue<SceneObject> Doomed = [];

    /// <summary>The objects without a parent.</summary>
    public static IReadOnlyList<SceneObject> Roots => RootList;

    public static int ObjectCount { get; internal set; }

    internal static List<SceneObject> RootList { get; } = [];

    /// <summary>The object at a path of names from the top, such as "PawnPos/G1/0".</summary>
    public static SceneObject? Find(ReadOnlySpan<char> path) => SceneObjectSearch.FindAmong(RootList, path);

    public static SceneObject? FindTagged(string tag) => All().FirstOrDefault(node => node.Tag == tag);

    public static IEnumerable<SceneObject> All() => RootList.SelectMany(root => root.Tree());

    internal static void DestroyLater(SceneObject doomed) => Doomed.Enqueue(doomed);

    internal static void DestroyDoomed()
    {
        while (Doomed.TryDequeue(out var doomed))
        {
            doomed.DestroyNow();
        }
    }

    /// <summary>Newest first, so that the services of the first scene outlive those who use them.</summary>
    internal static void DestroyAll()
    {
        foreach (var root in Enumerable.Reverse(RootList.ToArray()))
        {
            root.DestroyNow();
        }

        DestroyDoomed();
    }
}
