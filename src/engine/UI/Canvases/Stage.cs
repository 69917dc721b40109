using System.Runtime.InteropServices;

namespace Ulmo.Engine.UI;

/// <summary>
/// The whole UI flattened back to front. Drawing and hit testing share it, so what is seen is what is hit.
/// </summary>
internal static class Stage
{
    private static readonly List<Canvas> Sorted = [];

    public static List<RootCanvas> Roots { get; } = [];

    /// <summary>Back to front, as of the last <see cref="Walk"/>.</summary>
    public static ReadOnlySpan<Canvas> Canvases => CollectionsMarshal.AsSpan(Sorted);

    public static void Draw(DrawList list)
    {
        Walk(isForDrawing: true);
        foreach (var canvas in Canvases)
        {
            foreach (ref var entry in CollectionsMarshal.AsSpan(canvas.Parts))
            {
                if (entry.Placement.Opacity > 0)
                {
                    Draw(list, entry.Part, entry.Placement);
                }
            }
        }
    }

    public static void Walk(bool isForDrawing)
    {
        foreach (var canvas in Sorted)
        {
            canvas.Parts.Clear();
        }

        Sorted.Clear();
        foreach (var root in Roots)
        {
            var placement = new Placement
            {
                ToScreen = root.ToScreen,
                Bounds = root.UiRect.Bounds,
                Clip = Screen.Bounds,
                Opacity = 1,
                Brightness = 1,
                BlocksPointer = true,
                IsInteractable = true,
                IsForDrawing = isForDrawing,
            };
            Visit(root.SceneObject, ref placement);
        }
    }

    public static void Add(Canvas canvas)
    {
        int index = Sorted.Count;
        while (index > 0 && Sorted[index - 1].Order > canvas.Order)
        {
            index--;
        }

        Sorted.Insert(index, canvas);
    }

    private static void Visit(SceneObject node, ref Placement placement)
    {
        var components = node.ComponentSpan[1..];
        foreach (var component in components)
        {
            if (component is Widget { IsRunning: true } widget)
            {
                widget.Affect(ref placement);
            }
        }

        foreach (var component in components)
        {
            if (component is Behaviour { IsRunning: true } part and (Graphic or Control or Renderer))
            {
                placement.Canvas.Parts.Add((part, placement));
            }
        }

        foreach (var child in node.ChildSpan)
        {
            if (child.Active)
            {
                var below = placement;
                below.Descend(child.Transform);
                Visit(child, ref below);
            }
        }
    }

    private static void Draw(DrawList list, Behaviour part, in Placement placement)
    {
        try
        {
            if (part is Graphic graphic)
            {
                graphic.Draw(list, placement);
            }
            else if (part is Renderer renderer)
            {
                renderer.Draw(new DrawTarget(list, placement.ToScreen, placement.Opacity, placement.Clip));
            }
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }
}
