/*
 * Checks the life of entities from showing through hiding to reuse, expiry and attachment. Each
 * test runs on a stage that supplies the services and a shared log of calls. Showing finishes only
 * once the stage settles, so Show requests an entity, settles and then fetches it. Spy logs its
 * callbacks to prove their order, while Quiet adds nothing to the log.
 */
namespace Ulmo.Services.Tests;

public sealed class EntityTests
{
    [Fact]
    public void An_entity_is_shown_after_the_call_and_recycled_after_the_hiding() =>
        Stage.Run(stage =>
        {
            stage.Events.Subscribe(
                EntityShownEvent.EventId,
                (_, e) => Stage.Calls.Add($"event {((EntityShownEvent)e).EntityId}")
            );
            var first = Show<Spy>(stage, 1);
            Stage.Expect("init 1, show 1, event 1");

            stage.Entities.HideEntity(1);
            // The second hiding of the same id must do nothing, so the log gains a single "hide
            // 1".
            stage.Entities.HideEntity(1);
            stage.Entities.ShowEntity(2, typeof(Spy), Stage.Body, "Units");
            // The new entity is requested but not yet shown, and the hidden one is not yet
            // recycled; both wait for the stage to settle.
            Stage.Expect("hide 1");
            Assert.False(first.SceneObject.Active);

            stage.Settle();
            Stage.Expect("recycle 1, show 2, event 2");
            // Entity 2 is the instance that served as 1, which is why no second "init" is logged.
            Assert.Same(first, stage.Entities.GetEntity(2));
        });

    [Fact]
    public void An_id_that_was_cancelled_while_loading_can_be_used_again() =>
        Stage.Run(stage =>
        {
            stage.Entities.ShowEntity(1, typeof(Spy), Stage.Body, "Units");
            stage.Host.Step();
            // An id counts as taken while its entity is still loading.
            Assert.Throws<FrameworkException>(() => stage.Entities.ShowEntity(1, typeof(Spy), Stage.Body, "Units"));
            stage.Entities.HideEntity(1);

            Assert.IsType<Quiet>(Show<Quiet>(stage, 1).Logic);
            // The cancelled Spy was never initialised or shown, so it logged nothing.
            Stage.Expect("");
        });

    [Fact]
    public void An_idle_instance_serves_only_its_own_logic_and_expires() =>
        Stage.Run(stage =>
        {
            stage.Entities.AddGroup("Units", checkInterval: 1, maxIdleTime: 2);
            var idle = Show<Quiet>(stage, 1);
            stage.Entities.HideEntity(idle);
            // The asset and group match the idle instance, but the logic differs, so a new
            // instance is made and the idle one goes on ageing.
            var busy = Show<Spy>(stage, 2);
            Assert.IsType<Spy>(busy.Logic);

            // Just past the two idle seconds plus one check interval of a second. The Spy is still
            // shown, so it must outlive this.
            stage.Host.RunFor(3.1);
            Assert.Equal((true, false), (idle.SceneObject.IsDestroyed, busy.SceneObject.IsDestroyed));
        });

    [Fact]
    public void Hiding_a_parent_detaches_and_hides_its_children() =>
        Stage.Run(stage =>
        {
            var (parent, child) = (Show<Quiet>(stage, 1), Show<Quiet>(stage, 2));
            stage.Entities.AttachEntity(child, parent);
            Assert.Same(parent.SceneObject, child.SceneObject.Parent);
            // Attaching the parent to its own child would close a loop.
            Assert.Throws<FrameworkException>(() => stage.Entities.AttachEntity(parent, child));

            stage.Entities.HideEntity(parent);
            Assert.Empty(stage.Entities.Entities);
            // The child no longer hangs below its parent but beside it.
            Assert.Same(parent.SceneObject.Parent, child.SceneObject.Parent);
        });

    [Fact]
    public void Showing_hiding_and_announcing_pooled_entities_allocates_nothing() =>
        Stage.Run(stage =>
        {
            var (lastId, announced) = (0, 0);
            stage.Events.Subscribe(EntityShownEvent.EventId, (_, _) => announced++);
            void Waves(int count)
            {
                for (var wave = 0; wave < count; wave++)
                {
                    for (var i = 0; i < 20; i++)
                    {
                        // Ids keep rising across waves, so none is repeated and the last id equals
                        // the number of entities requested.
                        stage.Entities.ShowEntity(++lastId, typeof(Quiet), Stage.Body, "Units");
                    }

                    stage.Settle();
                    stage.Entities.HideAll();
                }
            }

            Assert.Equal(0, Allocations.Steady(() => Waves(20)));
            // However many waves were run, each request must have been announced once, so the
            // measured work was really done.
            Assert.Equal(lastId, announced);
        });

    private static Entity Show<TLogic>(Stage stage, int id)
    {
        stage.Entities.ShowEntity(id, typeof(TLogic), Stage.Body, "Units");
        stage.Settle();
        // Settling must come first, as the entity is taken to exist here.
        return stage.Entities.GetEntity(id)!;
    }

    private sealed class Quiet : EntityLogic;

    private sealed class Spy : EntityLogic
    {
        protected override void OnInit(object? userData) => Stage.Calls.Add($"init {Entity.Id}");

        protected override void OnShow(object? userData)
        {
            base.OnShow(userData);
            Stage.Calls.Add($"show {Entity.Id}");
        }

        protected override void OnHide(bool isShutdown, object? userData)
        {
            base.OnHide(isShutdown, userData);
            Stage.Calls.Add($"hide {Entity.Id}");
        }

        protected override void OnRecycle() => Stage.Calls.Add($"recycle {Entity.Id}");
    }
}
