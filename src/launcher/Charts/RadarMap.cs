namespace Main.Runtime;

/// <summary>
/// A radar chart: a filled polygon around the pivot, each corner somewhere between an inner and an outer ring.
/// </summary>
public sealed class RadarMap : Image
{
    /// <summary>Fewer than three are ignored.</summary>
    public int SideCount = 6;
    public float MinDistance = 5;

    /// <summary>Follows the rectangle, whatever is set here.</summary>
    public float MaxDistance = 50;

    /// <summary>
    /// For each corner, from 0 on the inner ring to 1 on the outer. Call <see cref="Graphic.MarkChanged"/> after a
    /// change.
    /// </summary>
    public float[] EachPercent = [];

    /// <summary>Where the first corner points: 0 is to the right. The others follow counter-clockwise.</summary>
    public float InitialRadian;

    private bool m_isFirst = true;
    private int m_sideCount;
    private float m_minDistance;
    private float m_maxDistance;
    private Vector2[] m_innerPositions = [];
    private Vector2[] m_exteriorPositions = [];

    protected override Texture MeshTexture => Texture.White;

    public void SetSideCount()
    {
        if (SideCount > 2 && Change(ref m_sideCount, SideCount))
        {
            EachPercent = [.. Enumerable.Range(0, m_sideCount).Select(PercentAt)];
            (m_innerPositions, m_exteriorPositions) = (new Vector2[m_sideCount], new Vector2[m_sideCount]);
        }
    }

    public void SetMinDistance() => Change(ref m_minDistance, MinDistance);

    public void SetMaxDistance() =>
        m_maxDistance = MaxDistance = MathF.Min(UiRect.Bounds.Width, UiRect.Bounds.Height) / 2;

    protected override void OnCreate()
    {
        base.OnCreate();
        SetMaxDistance();
    }

    protected override void OnFrame()
    {
        SetSideCount();
        SetMinDistance();
    }

    protected override void BuildMesh(Mesh mesh, Rect bounds)
    {
        if (m_isFirst)
        {
            // The first build may come before the fields have been taken over; the next drawing makes up for it.
            m_isFirst = false;
            MarkChanged();
            return;
        }

        InitPositions();
        AddVertex(mesh);
        AddTriangles(mesh);
    }

    private static float ToEightBits(float channel) => MathF.Round(Math.Clamp(channel, 0, 1) * 255) / 255;

    private float PercentAt(int corner) => corner < EachPercent.Length ? EachPercent[corner] : 1;

    private void InitPositions()
    {
        SetMaxDistance();
        for (var i = 0; i < m_sideCount; i++)
        {
            var (sin, cos) = MathF.SinCos(InitialRadian + (i * MathF.Tau / m_sideCount));
            m_innerPositions[i] = new Vector2(cos, sin) * m_minDistance;
            m_exteriorPositions[i] = new Vector2(cos, sin) * m_maxDistance;
        }
    }

    private void AddVertex(Mesh mesh)
    {
        var color = new Color(ToEightBits(Color.R), ToEightBits(Color.G), ToEightBits(Color.B), ToEightBits(Color.A));
        mesh.AddVertex(Vector2.Zero, color);
        for (var i = 0; i < m_sideCount; i++)
        {
            mesh.AddVertex(
                Vector2.Lerp(m_innerPositions[i], m_exteriorPositions[i], Math.Clamp(PercentAt(i), 0, 1)),
                color
            );
        }
    }

    private void AddTriangles(Mesh mesh)
    {
        for (var corner = 1; corner <= m_sideCount; corner++)
        {
            mesh.AddTriangle(0, corner, (corner % m_sideCount) + 1);
        }
    }
}
