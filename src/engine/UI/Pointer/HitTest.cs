using System.Runtime.InteropServices;

namespace Ulmo.Engine.UI;

/// <summary>What the UI has at a point of the screen.</summary>
public static class HitTest
{
    /// <summary>Every object that catches the pointer there, front-most first.</summary>
    public static List<SceneObject> All(Vector2 point)
    {
        Stage.Walk(isForDrawing: false);
        List<SceneObject> hits = [];
        foreach (var canvas in Stage.Canvases)
        {
            hits.AddRange(canvas.Parts.Where(e => IsHit(e.Part, e.Placement, point)).Select(e => e.Part.SceneObject));
        }

        hits.Reverse();
        return [.. hits.Distinct()];
    }

    /// <summary>The front-most object that catches the pointer there.</summary>
    public static SceneObject? First(Vector2 point)
    {
        Stage.Walk(isForDrawing: false);
        return Front(point).Hit;
    }

    /// <summary>The control that a press there would reach.</summary>
    public static Control? ControlAt(Vector2 point)
    {
        Stage.Walk(isForDrawing: false);
        return LastSeenControlAt(point);
    }

    /// <summary>Like <see cref="ControlAt"/>, for the UI as it was last drawn or tested.</summary>
    internal static Control? LastSeenControlAt(Vector2 point) =>
        Front(point) is ({ } hit, true) ? Nearest<Control>(hit) : null;

    /// <summary>The first running control on the way up from <paramref name="node"/>.</summary>
    internal static T? Nearest<T>(SceneObject? node, Func<T, bool>? accepts = null)
        where T : Control
    {
        for (; node is not null; node = node.Parent)
        {
            foreach (var component in node.ComponentSpan)
            {
                if (component is T { IsRunning: true } control && (accepts?.Invoke(control) ?? true))
                {
                    return control;
                }
            }
        }

        return null;
    }

    private static (SceneObject? Hit, bool IsInteractable) Front(Vector2 point)
    {
        for (int i = Stage.Canvases.Length - 1; i >= 0; i--)
        {
            var parts = CollectionsMarshal.AsSpan(Stage.Canvases[i].Parts);
            for (int j = parts.Length - 1; j >= 0; j--)
            {
                if (IsHit(parts[j].Part, parts[j].Placement, point))
                {
                    return (parts[j].Part.SceneObject, parts[j].Placement.IsInteractable);
                }
            }
        }

        return default;
    }

    private static bool IsHit(Behaviour part, in Placement placement, Vector2 point) =>
        placement.BlocksPointer && part is Widget { IsRunning: true, IsHitTarget: true } && placement.Contains(point);
}
