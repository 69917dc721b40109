/*
 * Tests the mesh of RadarMap through the distance of each vertex from the centre. Show puts a
 * chart into a box of 200 by 120, so the outer ring has radius 60, half the shorter side. Radii
 * then gives the rounded distances, with the centre first.
 */
namespace Main.Runtime.Tests;

public sealed class RadarMapTests
{
    [Fact]
    public void Corners_lie_between_the_rings_and_keep_their_values_when_their_number_changes() =>
        HeadlessHost.Run(host =>
        {
            var chart = Show(host, """EachPercent="1.5 -0.2 0.5" MinDistance="10" """);
            // With rings at 10 and 60, 1.5 is held to 60 and -0.2 to 10, 0.5 gives 10 + 0.5 * 50 =
            // 35, and corners without a value get 60.
            Assert.Equal([0, 60, 10, 35, 60, 60, 60], Radii(chart));
            Assert.True(Vector2.Distance(new Vector2(5, 8.66f), chart.CurrentMesh().Vertices[2].Position) < 0.01f);
            // The last triangle closes the fan from corner 6 back to corner 1.
            Assert.Equal([0, 5, 6, 0, 6, 1], chart.CurrentMesh().Indices[^6..]);

            (int Sides, float[] Radii)[] changes =
            [
                (4, [0, 60, 10, 35, 60]),
                (2, [0, 60, 10, 35, 60]),
                (5, [0, 60, 10, 35, 60, 60]),
            ];
            // Asking for 2 sides leaves the four corners as they were.
            foreach (var (sides, radii) in changes)
            {
                chart.SideCount = sides;
                host.Step();
                Assert.Equal(radii, Radii(chart));
            }
        });

    [Fact]
    public void New_values_alone_wait_for_the_next_rebuild() =>
        HeadlessHost.Run(host =>
        {
            var chart = Show(host, """SideCount="3" """);
            chart.EachPercent[0] = 0;
            host.Step();
            Assert.Equal([0, 60, 60, 60], Radii(chart));

            // Setting this property rebuilds the mesh, which now takes up the earlier 0: 20 + 0 *
            // 40 = 20.
            chart.MinDistance = 20;
            host.Step();
            Assert.Equal([0, 20, 60, 60], Radii(chart));
        });

    private static RadarMap Show(HeadlessHost host, string attributes)
    {
        ComponentTypes.Register(typeof(RadarMap).Assembly);
        var root = Template
            .Parse($"""<Rect><RootCanvas /><Rect Size="200,120"><RadarMap {attributes}/></Rect></Rect>""")
            .Instantiate();
        host.Step();
        host.Draw();
        Assert.False(host.Draw().Vertices.IsEmpty);
        return root.GetBelow<RadarMap>()!;
    }

    private static float[] Radii(RadarMap chart) =>
        Array.ConvertAll(chart.CurrentMesh().Vertices.ToArray(), vertex => MathF.Round(vertex.Position.Length()));
}
