/*
 * Checks when a stored variable returns to the record pool, by comparing instances.
 */
namespace Ulmo.Services.Tests;

public sealed class DataNodeTests
{
    [Fact]
    public void A_variable_goes_back_to_its_pool_when_its_branch_is_cleared_but_not_when_it_is_set_again() =>
        HeadlessHost.Run(_ =>
        {
            var nodes = new SceneObject("Nodes").Add<DataNodeService>();
            var level = new Number { Value = 7 };
            nodes.SetData("Player.Level", level);
            // Setting the same instance again must not release it, since the tree still holds it.
            nodes.SetData("Player.Level", level);
            Assert.Equal(7, nodes.GetData<Number>("Player.Level")!.Value);

            nodes.Root.Find("Player")!.Clear();

            Assert.Null(nodes.GetData<Number>("Player.Level"));
            // Only the cleared instance itself passes here.
            Assert.Same(level, RecordPool.Take<Number>());
        });

    private sealed class Number : Variable<int>;
}
