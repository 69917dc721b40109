using System.Diagnostics.CodeAnalysis;

namespace Ulmo.Engine.UI;

/// <summary>Text in a rectangle. It wraps and then shrinks to stay inside, and lets the pointer through.</summary>
public sealed class Label : Graphic
{
    /// <summary>
    /// The least share of <see cref="FontSize"/> that shrinking leaves; beyond it the text overflows.
    /// </summary>
    private const float SmallestShare = 0.5f;

    private readonly TextLayout _layout = new();
    private Vector2? _arrangedFor;
    private bool _isRead;
    private float _pixelScale = 1;
    private int _page;

    public Label() => BlocksPointer = false;

    /// <summary>A missing text is taken as the empty one.</summary>
    [AllowNull]
    public string Text
    {
        get;
        set => _isRead &= !Rearrange(ref field, value ?? "");
    } = "";

    /// <summary>
    /// Whether <c>&lt;color=…&gt;</c> and <c>&lt;b&gt;</c> are read. Switch it off for what players type.
    /// </summary>
    public bool RichText
    {
        get;
        set => _isRead &= !Rearrange(ref field, value);
    } = true;

    /// <summary>
    /// Keeps the text on one line, a line feed read as a space, and cuts it off with "…" where it would leave the
    /// rectangle. Only what is shown is read, so a text of any length costs what fits.
    /// </summary>
    public bool Ellipsis
    {
        get;
        set => Rearrange(ref field, value);
    }

    /// <summary>The height and width of a Chinese character.</summary>
    public float FontSize
    {
        get;
        set => Rearrange(ref field, MathF.Max(value, 1));
    } = 32;

    /// <summary>From one line to the next, in font sizes.</summary>
    public float LineHeight
    {
        get;
        set => Rearrange(ref field, value);
    } = 1.35f;

    public bool Wrap
    {
        get;
        set => Rearrange(ref field, value);
    } = true;

    public bool Shrink
    {
        get;
        set => Rearrange(ref field, value);
    } = true;

    public Align Align
    {
        get;
        set => Change(ref field, value);
    }

    public bool Bold
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The width of the rim around the letters.</summary>
    public float Outline
    {
        get;
        set => Change(ref field, value);
    }

    public Color OutlineColor
    {
        get;
        set => Change(ref field, value);
    } = Color.FromRgb(0x0f1f29);

    /// <summary>Smaller than <see cref="FontSize"/> when the text had to shrink.</summary>
    public float ShownFontSize => Arranged(UiRect.Bounds.Size).FontSize;

    /// <summary>True when the text leaves the rectangle even so.</summary>
    public bool Overflows => !Arranged(UiRect.Bounds.Size).Fits(RoomIn(UiRect.Bounds.Size));

    /// <summary>Moves the text left, for an input that is longer than its box.</summary>
    internal float Scroll
    {
        get;
        set => Change(ref field, value);
    }

    protected override Texture MeshTexture => GlyphAtlas.Texture;

    /// <summary>The room that the text needs at its full size, when wrapped to a width.</summary>
    public Vector2 Measure(float width = float.PositiveInfinity)
    {
        _arrangedFor = null;
        Arrange(FontSize, width);
        return _layout.Size;
    }

    internal TextLayout Arranged(Vector2 size)
    {
        if (_arrangedFor != size)
        {
            _arrangedFor = size;
            var room = RoomIn(size);
            Arrange(FontSize, room.X);
            while (Shrink && !_layout.Fits(room) && _layout.FontSize - 1 >= FontSize * SmallestShare)
            {
                Arrange(_layout.FontSize - 1, room.X);
            }
        }

        return _layout;
    }

    /// <summary>Text hides nothing, and its mesh waits for the pixel scale that <see cref="Draw"/> sets.</summary>
    internal override Rect HiddenArea(in Placement placement) => default;

    internal override void Draw(DrawList list, in Placement placement)
    {
        if (Text.Length == 0)
        {
            return;
        }

        Change(ref _pixelScale, TextMesh.PixelScaleFor(placement.ToScreen));
        Change(ref _page, GlyphAtlas.Page);
        var mesh = MeshFor(placement.Bounds);
        float opacity = placement.Opacity;
        mesh.Draw(
            list,
            MeshTexture,
            TextMesh.Snap(placement.ToScreen),
            placement.Clip,
            placement.Brightness * opacity,
            opacity
        );
    }

    protected override void BuildMesh(Mesh mesh, Rect bounds) =>
        new TextMesh(this, Arranged(bounds.Size), bounds, _pixelScale).AddTo(mesh);

    /// <summary>A rectangle without width or height sets no limit there.</summary>
    private static Vector2 RoomIn(Vector2 size) =>
        Vector2.ConditionalSelect(Vector2.GreaterThan(size, Vector2.Zero), size, Vector2.PositiveInfinity);

    private void Arrange(float fontSize, float width)
    {
        if (Ellipsis)
        {
            // What is read depends on the room, so it is read again for each.
            _layout.SetCutText(Text, RichText, width / fontSize);
            _isRead = false;
            _layout.Arrange(fontSize, LineHeight, float.PositiveInfinity);
            return;
        }

        if (!_isRead)
        {
            _layout.SetText(Text, RichText);
            _isRead = true;
        }

        _layout.Arrange(fontSize, LineHeight, Wrap ? width : float.PositiveInfinity);
    }

    private bool Rearrange<T>(ref T member, T value)
    {
        if (!Change(ref member, value))
        {
            return false;
        }

        _arrangedFor = null;
        return true;
    }
}
