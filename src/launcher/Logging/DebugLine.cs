namespace Main.Runtime;

/// <summary>A line over the world that is seen for one frame.</summary>
internal sealed class DebugLine(Vector2 direction, Color color) : Renderer
{
    /// <summary>In sprite units.</summary>
    private const float Thickness = 3;

    private static readonly Sprite Stroke = new(nameof(DebugLine), Texture.White, new Rect(0, 0, 1, 1), Vector2.One)
    {
        Pivot = new Vector2(0, 0.5f),
    };

    private readonly long m_Frame = Time.FrameCount;

    public static void Show(Vector3 start, Vector3 direction, Color color)
    {
        var owner = new SceneObject(nameof(DebugLine));
        owner.Transform.Position = start;
        owner.Add(new DebugLine(direction.AsVector2() * Sprite.UnitsPerWorldUnit, color) { Order = int.MaxValue });
    }

    public override void Draw(in DrawTarget target)
    {
        var stretch = Matrix3x2.CreateScale(direction.Length(), Thickness);
        var turn = Matrix3x2.CreateRotation(MathF.Atan2(direction.Y, direction.X));
        target.List.AddSprite(Stroke, stretch * turn * target.ToScreen, color.Pack(), target.Clip);
    }

    protected override void OnFrame()
    {
        if (Time.FrameCount > m_Frame)
        {
            SceneObject.Destroy();
        }
    }
}
