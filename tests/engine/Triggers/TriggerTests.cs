/*
 * Checks which colliders a moving object touches, in what order, and what overlap queries find.
 * Shot makes a mover of radius 0.5 that records the names of what it touches, and Target places
 * the things to be hit. A test moves the shot, steps the host, and compares the recorded names.
 */
namespace Ulmo.Engine.Tests;

public sealed class TriggerTests
{
    [Fact]
    public void A_shot_touches_everything_on_its_way_once_and_in_order() =>
        HeadlessHost.Run(host =>
        {
            var shot = Shot();
            // Created before near although it lies further on, so the expected order can only come
            // from the path.
            Target("far", 0, 9, new BoxCollider { Size = new(4, 0.1f) });
            Target("near", 0.5f, 3, new CircleCollider { Radius = 0.3f });
            // The radii add up to 0.8, so a centre 0.9 off the path is missed while near, at 0.5,
            // is hit.
            Target("beside", 0.9f, 5, new CircleCollider { Radius = 0.3f });
            Target("friend", 0, 6, new CircleCollider()).Layer = Layer.Named("Friend");
            Target("end", 0, 12, new CircleCollider());

            // Move sweeps the whole way, unlike setting Position, which the next test uses to
            // jump.
            shot.Transform.Move(new Vector3(0, 12, 0));
            host.Step(3);
            Assert.Equal(["near", "far", "end"], shot.Touched);
        });

    [Fact]
    public void A_jump_touches_nothing_on_the_way_and_a_reused_object_touches_again() =>
        HeadlessHost.Run(host =>
        {
            var shot = Shot();
            Target("passed", 0, 5, new CircleCollider());
            Target("reached", 0, 10, new CircleCollider());

            shot.Transform.Position = new Vector3(0, 10, 0);
            host.Step();
            // Switching the object off and on must forget the old contact, so that the same
            // overlap is reported anew.
            shot.SceneObject.Active = false;
            shot.SceneObject.Active = true;
            host.Step();
            Assert.Equal(["reached", "reached"], shot.Touched);
        });

    [Fact]
    public void An_overlap_query_finds_any_layer_until_the_buffer_is_full() =>
        HeadlessHost.Run(_ =>
        {
            Target("in", 2, 0, new CircleCollider());
            Target("corner", 3, 3, new BoxCollider { Size = new(2) });
            var found = new Collider[4];

            // The box around (3, 3) comes no closer than (2, 2), which is 2.83 away and beyond the
            // radius of 2.5.
            Assert.Equal(1, Triggers.OverlapCircle(Vector2.Zero, 2.5f, found));
            Assert.Equal(2, Triggers.OverlapBox(Vector2.Zero, new Vector2(5), found));
            // The result is the number written to the buffer, not the number of matches.
            Assert.Equal(1, Triggers.OverlapBox(Vector2.Zero, new Vector2(5), found.AsSpan(0, 1)));
        });

    private static Recorder Shot()
    {
        // Without this pair the two layers would not touch; a target moved to another layer is
        // passed by.
        Triggers.SetContact(Layer.Named("Shot"), Layer.Named("Target"), canTouch: true);
        var shot = new SceneObject("shot") { Layer = Layer.Named("Shot") };
        shot.Add(new CircleCollider { Radius = 0.5f });
        return shot.Add<Recorder>();
    }

    private static SceneObject Target(string name, float x, float y, Collider collider)
    {
        var target = new SceneObject(name) { Layer = Layer.Named("Target") };
        target.Transform.Position = new Vector3(x, y, 0);
        target.Add(collider);
        return target;
    }

    private sealed class Recorder : Behaviour
    {
        public List<string> Touched { get; } = [];

        protected override void OnTouch(Collider other) => Touched.Add(other.SceneObject.Name);
    }
}
