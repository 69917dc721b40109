namespace Ulmo.Engine;

/// <summary>Where and how a <see cref="Renderer"/> draws.</summary>
/// <param name="List">The frame's picture.</param>
/// <param name="ToScreen">Maps sprite units around the object's origin to the screen.</param>
/// <param name="Opacity">From the alpha groups above the object.</param>
/// <param name="Clip">In screen units.</param>
public readonly record struct DrawTarget(DrawList List, Matrix3x2 ToScreen, float Opacity, Rect Clip);

/// <summary>Something made of sprites. The main camera draws it, or the canvas that it lies on.</summary>
public abstract class Renderer : Behaviour
{
    private static readonly RunningList<Renderer> Running = new();
    private static readonly Matrix3x2 SpriteToWorld = Matrix3x2.CreateScale(1 / Sprite.UnitsPerWorldUnit);

    /// <summary>Higher orders are drawn on top; within one order, what stands lower on the screen.</summary>
    public int Order { get; set; }

    public abstract void Draw(in DrawTarget target);

    internal static void DrawWorld(DrawList list)
    {
        if (Camera.Main is not { } camera)
        {
            return;
        }

        SortBackToFront();
        foreach (var renderer in Running.Walk())
        {
            if (renderer is not null && !renderer.Transform.IsOnCanvas)
            {
                var target = new DrawTarget(
                    list,
                    SpriteToWorld * camera.ToScreen(renderer.Transform),
                    1,
                    Screen.Bounds
                );
                Guard.Run(renderer, target, static (renderer, target) => renderer.Draw(target));
            }
        }
    }

    protected override void OnEnable() => Running.Add(this);

    protected override void OnDisable() => Running.Remove(this);

    // An insertion sort: stable, and linear on a list that the last frame left nearly in order.
    private static void SortBackToFront()
    {
        var running = Running.Walk();
        for (int i = 1; i < running.Length; i++)
        {
            for (int j = i; j > 0 && running[j]!.IsBehind(running[j - 1]!); j--)
            {
                Running.Swap(j, j - 1);
            }
        }
    }

    private bool IsBehind(Renderer other) =>
        Order == other.Order ? Transform.Position.Y > other.Transform.Position.Y : Order < other.Order;
}
