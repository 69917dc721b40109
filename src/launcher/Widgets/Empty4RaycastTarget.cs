namespace Main.Runtime;

/// <summary>Catches the pointer and draws nothing.</summary>
public sealed class Empty4RaycastTarget : Graphic
{
    protected override void BuildMesh(Mesh mesh, Rect bounds) { }
}
