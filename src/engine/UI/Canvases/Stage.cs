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

    /// <summary>Walks the UI for drawing, and tells the list where it will be opaque.</summary>
    public static void Prepare(DrawList list)
    {
        Walk(isForDrawing: true);
        int place = 0;
        foreach (var canvas in Canvases)
        {
            foreach (ref var entry in CollectionsMarshal.AsSpan(canvas.Parts))
            {
                place++;
                if (entry.Part is Graphic graphic)
                {
                    list.Hide(HiddenArea(graphic, entry.Placement), place);
                }
            }
        }
    }

    /// <summary>Draws what the last <see cref="Prepare"/> found, on top of whatever the list holds.</summary>
    public static void Draw(DrawList list)
    {
        int place = 0;
        foreach (var canvas in Canvases)
        {
            foreach (ref var entry in CollectionsMarshal.AsSpan(canvas.Parts))
            {
                list.Place = ++place;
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

    /// <summary>
    /// Only the whole pixels in it: the rasteriser and the scissor fill a pixel by its centre or round an edge, and
    /// what they might leave out must still be drawn beneath. Two covers that meet on a pixel's edge still meet.
    /// </summary>
    private static Rect HiddenArea(Graphic graphic, in Placement placement)
    {
        try
        {
            var area = graphic.HiddenArea(placement);
            var scale = Screen.PixelScale;
            return area.IsEmpty
                ? default
                : new Rect(
                    new Vector2(MathF.Ceiling(area.Min.X * scale), MathF.Ceiling(area.Min.Y * scale)) / scale,
                    new Vector2(MathF.Floor(area.Max.X * scale), MathF.Floor(area.Max.Y * scale)) / scale
                );
        }
        catch (Exception)
        {
            // Its drawing will fail too, and log why.
            return default;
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
