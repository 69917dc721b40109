namespace Ulmo.Engine.UI;

/// <summary>A whole texture stretched over the rectangle, such as a downloaded picture.</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture
    {
        get;
        set => Change(ref field, value);
    }

    protected override Texture MeshTexture => Texture ?? Texture.White;

    protected override void BuildMesh(Mesh mesh, Rect bounds)
    {
        if (Texture is not null)
        {
            mesh.AddQuad(bounds, new Rect(0, 0, 1, 1), Color);
        }
    }
}
