/*
 * Checks the order of a behaviour's callbacks and what survives deactivation, destruction, scene
 * unloading and exceptions. Most tests attach a Diary, which notes each callback as a word and can
 * run an action inside some of them, so a test can change the tree while the engine is walking it.
 * Activation and deactivation take effect at once, while destruction waits for the end of a frame,
 * so the host has to step before its results are checked.
 */
namespace Ulmo.Engine.Tests;

public sealed class LifecycleTests
{
    [Fact]
    public void A_behaviour_follows_its_ancestors_and_is_destroyed_at_the_end_of_the_frame() =>
        HeadlessHost.Run(host =>
        {
            var parent = new SceneObject("parent") { Active = false };
            var diary = new SceneObject("child", parent).Add<Diary>();
            host.Step();
            // Creation does not wait for the object to be active, but enabling and starting do,
            // and the inactive parent holds them back.
            Assert.Equal("create", diary.Take());

            parent.Active = true;
            host.Step(2);
            Assert.Equal("enable start frame frame", diary.Take());

            // Switching off and on within one frame is reported at once as both callbacks, with no
            // second start. The object then still gets its last frame before it is disabled and
            // destroyed.
            parent.Active = false;
            parent.Active = true;
            parent.Destroy();
            Assert.False(diary.IsDestroyed);
            host.Step(2);
            Assert.Equal("disable enable frame disable destroy", diary.Take());
            // Destroying the parent takes the child with it.
            Assert.Equal(0, World.ObjectCount);
        });

    [Fact]
    public void A_step_that_throws_is_logged_and_the_others_still_run() =>
        HeadlessHost.Run(host =>
        {
            host.Log.ExpectError("broken");
            new SceneObject("first").Add<Diary>().EachFrame = () => throw new InvalidOperationException("broken");
            var second = new SceneObject("second").Add<Diary>();
            host.Step();
            Assert.EndsWith("frame", second.Take());
        });

    [Fact]
    public void Unloading_a_scene_spares_other_scenes_and_what_is_kept() =>
        HeadlessHost.Run(host =>
        {
            Scene.Load(Template.Parse("""<Scene><Object Name="launch" /></Scene>"""));
            var play = Scene.Load(Template.Parse("""<Scene><Object Name="field" /></Scene>"""));
            // A new object belongs to the scene loaded last, so it goes when that scene is
            // unloaded; the next one would too, but for being kept.
            _ = new SceneObject("made in play");
            new SceneObject("kept").KeepAcrossScenes();

            play.Unload();
            host.Step();
            Assert.Equal(["launch", "kept"], World.Roots.Select(root => root.Name));
        });

    [Fact]
    public void A_routine_waits_its_time_and_ends_when_its_object_is_deactivated() =>
        HeadlessHost.Run(host =>
        {
            var owner = new SceneObject("owner").Add<Diary>();
            var steps = 0;
            IEnumerable<Wait> Count()
            {
                while (true)
                {
                    steps++;
                    yield return Wait.Seconds(1);
                }
            }

            owner.StartRoutine(Count());
            host.RunFor(2.5);
            // The steps fall at about 0, 1 and 2 seconds.
            Assert.Equal(3, steps);

            owner.SceneObject.Active = false;
            // Switching the object back on does not revive the routine, so the count stays at 3.
            owner.SceneObject.Active = true;
            host.RunFor(2);
            Assert.Equal(3, steps);
        });

    [Fact]
    public void A_routine_that_is_cut_short_lets_go_of_what_it_holds() =>
        HeadlessHost.Run(host =>
        {
            var file = new MemoryStream();
            IEnumerable<Wait> Hold()
            {
                using (file)
                {
                    yield return Wait.Seconds(60);
                }
            }

            var owner = new SceneObject("owner").Add<Diary>();
            owner.StartRoutine(Hold());
            // The routine has to be inside its using block before it is cut short, or there would
            // be nothing to let go of.
            host.Step();
            Assert.True(file.CanRead);

            owner.SceneObject.Active = false;
            host.Step();
            // A disposed MemoryStream can no longer be read, which shows that the iterator itself
            // was disposed and so ran the end of its using block.
            Assert.False(file.CanRead);
        });

    [Fact]
    public void A_child_that_leaves_as_it_is_switched_off_leaves_no_sibling_running() =>
        HeadlessHost.Run(_ =>
        {
            var (parent, shelf) = (new SceneObject("parent"), new SceneObject("shelf") { Active = false });
            var leaver = new SceneObject("leaver", parent);
            // The leaver removes itself from the parent's children while the parent is passing the
            // change on to them. A walk by index over the live list would then skip the sibling.
            leaver.Add<Diary>().WhenDisabled = () => leaver.SetParent(shelf);
            var sibling = new SceneObject("sibling", parent).Add<Diary>();

            parent.Active = false;

            // No frame has run, so there is neither a start nor a frame.
            Assert.Equal("create enable disable", sibling.Take());
        });

    [Fact]
    public void Destruction_spares_what_is_taken_away_in_time_and_leaves_nothing_else() =>
        HeadlessHost.Run(host =>
        {
            var parent = new SceneObject("parent");
            var model = new SceneObject("model", parent);
            var stand = new SceneObject("stand", parent);
            // The model is rescued from within the destruction, by a sibling's callback, and that
            // still counts as in time.
            stand.Add<Diary>().WhenDestroyed = () => model.SetParent(null);
            parent.Destroy();
            host.Step();

            // These come too late: moving a destroyed object does not bring it back, and one
            // created under a destroyed parent is cleared away by the next step.
            stand.SetParent(null);
            _ = new SceneObject("latecomer", parent);
            host.Step();

            Assert.Equal([model], World.All());
            Assert.Equal(1, World.ObjectCount);
        });

    [Fact]
    public void An_await_continues_on_the_main_thread_and_a_stall_is_not_caught_up() =>
        HeadlessHost.Run(host =>
        {
            static async Task<int> ThreadAfterWork()
            {
                await BackgroundWork.Run(() => 0);
                return Environment.CurrentManagedThreadId;
            }

            Assert.Equal(Environment.CurrentManagedThreadId, host.Await(ThreadAfterWork()));

            // A frame of an hour is cut to the largest delta allowed, so game logic does not try
            // to make up the lost time.
            host.Step(TimeSpan.FromHours(1));
            Assert.Equal(Time.MaxDelta, Time.Delta);
        });

    private sealed class Diary : Behaviour
    {
        private readonly List<string> _entries = [];

        public Action? EachFrame { get; set; }

        public Action? WhenDisabled { get; set; }

        public Action? WhenDestroyed { get; set; }

        public string Take()
        {
            // Reading clears the entries, so each check sees just what happened since the one
            // before.
            var text = string.Join(' ', _entries);
            _entries.Clear();
            return text;
        }

        protected override void OnCreate() => _entries.Add("create");

        protected override void OnEnable() => _entries.Add("enable");

        protected override void OnStart() => _entries.Add("start");

        protected override void OnFrame()
        {
            // The entry is made before the action runs, so it stays even if the action throws.
            _entries.Add("frame");
            EachFrame?.Invoke();
        }

        protected override void OnDisable()
        {
            _entries.Add("disable");
            WhenDisabled?.Invoke();
        }

        protected override void OnDestroy()
        {
            _entries.Add("destroy");
            WhenDestroyed?.Invoke();
        }
    }
}
