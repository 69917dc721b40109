/*
 * Tests that Instance takes a component already in the world or else makes one that survives the
 * unloading of a scene, whereas GetInstance only looks.
 */
namespace Main.Runtime.Tests;

public sealed class SingletonMonoTests
{
    [Fact]
    public void A_placed_instance_counts_and_one_made_on_demand_outlives_its_scene() =>
        HeadlessHost.Run(host =>
        {
            var placed = new SceneObject("Placed").Add<Registry>();
            Assert.Same(placed, Registry.Instance);

            placed.OnClear();
            Assert.Null(Registry.GetInstance());

            var scene = Scene.Load(Template.Parse("<Scene />"));
            var made = Registry.Instance;
            scene.Unload();
            host.Step();

            Assert.Same(made, Registry.Instance);
            // Only the object made on demand is left, named after its type.
            Assert.Equal(["Registry"], World.Roots.Select(root => root.Name));
        });

    private sealed class Registry : SingletonMono<Registry>;
}
