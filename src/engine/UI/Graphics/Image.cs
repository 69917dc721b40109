namespace Ulmo.Engine.UI;

/// <summary>The way an image grows as its fill amount rises.</summary>
public enum FillDirection
{
    Right,
    Left,
    Up,
    Down,
    Clockwise,
    CounterClockwise,
}

/// <summary>
/// A sprite stretched over the rectangle; one with a border is nine-sliced. Without a sprite it is a plain area of
/// its colour, unless that is white: an icon that still waits for its sprite shows nothing.
/// </summary>
public class Image : Graphic
{
    private static readonly Sprite Plain = new("", Texture.White, new Rect(0, 0, 1, 1), Vector2.One);

    private bool _awaitsOpacity;

    public Sprite? Sprite
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Fits the sprite into the rectangle without distorting it.</summary>
    public bool KeepAspect
    {
        get;
        set => Change(ref field, value);
    }

    public FillDirection Fill
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The share that is shown, from 0 to 1.</summary>
    public float FillAmount
    {
        get;
        set => Change(ref field, float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1));
    } = 1;

    /// <summary>Where a round fill begins: degrees clockwise from the top.</summary>
    public float FillStart
    {
        get;
        set => Change(ref field, value);
    }

    protected override Texture MeshTexture => (Sprite ?? Plain).Texture;

    /// <summary>Gives the rectangle the size that the sprite was drawn for.</summary>
    public void UseSpriteSize()
    {
        if (Sprite is not null)
        {
            UiRect.Size = Sprite.Size;
        }
    }

    protected override void BuildMesh(Mesh mesh, Rect bounds)
    {
        _awaitsOpacity = false;
        if (FillAmount == 0 || bounds.IsEmpty || (Sprite is null && Color == Color.White))
        {
            return;
        }

        var sprite = Sprite ?? Plain;
        if (KeepAspect)
        {
            var zoom = bounds.Size / sprite.Size;
            var half = sprite.Size * MathF.Min(zoom.X, zoom.Y) / 2;
            bounds = new Rect(bounds.Center - half, bounds.Center + half);
        }

        if (Fill is FillDirection.Clockwise or FillDirection.CounterClockwise && FillAmount < 1)
        {
            float sweep = 360 * FillAmount;
            mesh.AddSector(
                sprite,
                bounds,
                Fill == FillDirection.Clockwise ? FillStart : FillStart - sweep,
                sweep,
                Color
            );
        }
        else if (sprite.Border != default)
        {
            // A sliced bar grows shorter and keeps its end cap.
            var shown = FilledShare();
            var area = new Rect(bounds.PointAt(shown.Min), bounds.PointAt(shown.Max));
            mesh.AddSliced(sprite, area, Color);
            if (Color.A >= 1)
            {
                SetOpaque(mesh, mesh.SlicedOpaque(sprite, area));
            }
        }
        else
        {
            mesh.AddPart(sprite, bounds, FilledShare(), Color);
            if (Color.A >= 1 && FillAmount == 1)
            {
                var share = Sprite is null ? new Rect(0, 0, 1, 1) : sprite.Texture.OpaqueShareOf(sprite.Uv);
                SetOpaque(
                    mesh,
                    share is { } opaque ? new Rect(bounds.PointAt(opaque.Min), bounds.PointAt(opaque.Max)) : null
                );
            }
        }
    }

    internal override Rect HiddenArea(in Placement placement)
    {
        if (_awaitsOpacity && Sprite?.Texture.OpaqueShareOf(Sprite.Uv) is not null)
        {
            MarkChanged();
        }

        return base.HiddenArea(placement);
    }

    /// <param name="opaque">Null while the sprite's texture has not been looked at: the mesh is built again once it has.</param>
    private void SetOpaque(Mesh mesh, Rect? opaque)
    {
        _awaitsOpacity = opaque is null;
        mesh.Opaque = opaque is { IsEmpty: false } area ? area : default;
    }

    private Rect FilledShare() =>
        Fill switch
        {
            FillDirection.Left => new Rect(1 - FillAmount, 0, FillAmount, 1),
            FillDirection.Up => new Rect(0, 0, 1, FillAmount),
            FillDirection.Down => new Rect(0, 1 - FillAmount, 1, FillAmount),
            _ => new Rect(0, 0, FillAmount, 1),
        };
}
