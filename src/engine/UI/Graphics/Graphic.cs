namespace Ulmo.Engine.UI;

/// <summary>
/// A widget that shows a mesh. The mesh is built when it is first drawn, and again only after a change.
/// </summary>
public abstract class Graphic : Widget
{
    private Rect _meshBounds;
    private bool _isStale = true;

    public Color Color
    {
        get;
        set => Change(ref field, value);
    } = Color.White;

    /// <summary>Whether its rectangle catches the pointer, for the nearest control above it or for nobody.</summary>
    public bool BlocksPointer { get; set; } = true;

    internal sealed override bool IsHitTarget => BlocksPointer;

    protected virtual Texture MeshTexture => Texture.White;

    private Mesh Mesh => field ??= new Mesh();

    /// <summary>The mesh as it would be drawn now.</summary>
    public Mesh CurrentMesh() => MeshFor(UiRect.Bounds);

    /// <summary>Has <see cref="BuildMesh"/> run before the next drawing.</summary>
    public void MarkChanged() => _isStale = true;

    internal virtual void Draw(DrawList list, in Placement placement)
    {
        var mesh = MeshFor(placement.Bounds);
        float opacity = placement.Opacity;
        mesh.Draw(list, MeshTexture, placement.ToScreen, placement.Clip, placement.Brightness * opacity, opacity);
        if (placement.Glow > 0)
        {
            mesh.Draw(list, MeshTexture, placement.ToScreen, placement.Clip, placement.Glow * opacity, cover: 0);
        }
    }

    /// <summary>
    /// The part of the screen that this graphic will hide when it is drawn with <paramref name="placement"/>: all of it
    /// is wholly opaque there. Empty where it is turned or faded, or hides nothing.
    /// </summary>
    internal virtual Rect HiddenArea(in Placement placement)
    {
        ref readonly var toScreen = ref placement.ToScreen;
        if (placement.Opacity < 1 || toScreen.M12 != 0 || toScreen.M21 != 0)
        {
            return default;
        }

        var opaque = MeshFor(placement.Bounds).Opaque;
        if (opaque.IsEmpty)
        {
            return default;
        }

        (var one, var other) = (Vector2.Transform(opaque.Min, toScreen), Vector2.Transform(opaque.Max, toScreen));
        return new Rect(Vector2.Min(one, other), Vector2.Max(one, other)).Intersect(placement.Clip);
    }

    /// <summary>Fills an empty mesh for the rectangle <paramref name="bounds"/>.</summary>
    protected abstract void BuildMesh(Mesh mesh, Rect bounds);

    /// <summary>Sets a member that the mesh depends on.</summary>
    /// <returns>False when it had that value already.</returns>
    protected bool Change<T>(ref T member, T value)
    {
        if (EqualityComparer<T>.Default.Equals(member, value))
        {
            return false;
        }

        member = value;
        return _isStale = true;
    }

    private protected Mesh MeshFor(Rect bounds)
    {
        if (_isStale || bounds != _meshBounds)
        {
            (_isStale, _meshBounds) = (false, bounds);
            Mesh.Clear();
            BuildMesh(Mesh, bounds);
        }

        return Mesh;
    }
}
