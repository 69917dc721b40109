namespace HotfixFramework.Tests;

public sealed class HudTests
{
    [Fact]
    public void A_bar_follows_its_unit_shows_true_numbers_and_lights_up_for_a_second_after_a_hit() =>
        Framework.Run(host =>
        {
            var bar = Unit(health: 8e10f);
            bar.Transform.Position = new Vector3(10, 0, 0);
            host.RunFor(0.2);
            var view = GameEntry.UI.GetHealthbarRoot().SceneObject.GetBelow<HealthBarView>()!;
            Assert.Equal(0, view.canvasGroup.Alpha);
            Assert.Equal(0, Vector2.Distance(new(842.3f, 1020.5f), view.Get<UiRect>()!.ScreenCenter), 0.5);

            bar.curHealth = 2e10f;
            host.RunFor(0.5);
            Assert.Equal((1, "2000000.0w/8000000.0w"), (view.canvasGroup.Alpha, view.healthInfo.Text));
            Assert.Equal(0.5, view.healthVolume.Value, 0.03);
            host.RunFor(1);
            Assert.Equal((0, 0.25f), (view.canvasGroup.Alpha, view.healthVolume.Value));
            Assert.Equal(0, Allocations.Steady(() => host.Step(10)));

            bar.curHealth = -1;
            bar.HideHealthbar();
            host.RunFor(1);
            Assert.False(view.SceneObject.Active);
        });

    [Fact]
    public void A_bar_cleared_while_it_loads_never_appears() =>
        Framework.Run(host =>
        {
            Unit(health: 10).ClearHealthBat();
            var reused = Unit(health: 10);
            reused.OnInitialized(HealthBar.PlayerView, 5, new Vector2(150, 30), 5);
            host.RunFor(0.2);
            Assert.Single(World.All(), node => node.IsActiveInHierarchy && node.Get<HealthBarView>() is not null);
        });

    [Fact]
    public void A_watcher_reports_each_death_once() =>
        Framework.Run(host =>
        {
            var bar = Unit(health: 10);
            var watcher = bar.SceneObject.Add<HealthBarEventHandler>();
            List<string> heard = [];
            watcher.OnDeath += () => heard.Add("death");
            watcher.OnHealthRestored += () => heard.Add("restored");
            foreach (var health in (float[])[4, 0, 10, 0])
            {
                bar.curHealth = health;
                host.Step(5);
            }

            Assert.Equal(["death", "restored", "death"], heard);
        });

    [Fact]
    public void Numbers_and_texts_appear_beyond_the_capacity_of_the_pool_and_vanish() =>
        Framework.Run(host =>
        {
            for (var i = 0; i < 200; i++)
            {
                GameEntry.BloodTextComponent.ShowBloodItem(DamageResult.Create(2400, isBaoji: i == 0, Vector3.Zero));
            }

            GameEntry.UI.ShowFloatText("闪避", Vector3.Zero);
            host.RunFor(0.3);
            var numbers = host.FindAll("2.4k").Select(number => number.Require<Label>()).ToList();
            Assert.Equal((200, 1), (numbers.Count, numbers.Count(number => number.Color == Color.Red)));
            Assert.True(host.Shows("闪避"));

            host.RunFor(1);
            Assert.Empty(host.Texts);
        });

    [Fact]
    public void A_burst_of_numbers_on_one_target_comes_to_rest_with_none_over_another() =>
        Framework.Run(host =>
        {
            float[] damages = [531, 3500, 46300, 7];
            for (var i = 0; i < 20; i++)
            {
                var damage = damages[i % 4];
                GameEntry.BloodTextComponent.ShowBloodItem(DamageResult.Create(damage, i % 5 == 0, Vector3.Zero));
            }

            host.RunFor(0.6);
            var boxes = World
                .All()
                .Select(node => node.Get<UIBloodTextItem>())
                .OfType<UIBloodTextItem>()
                .Where(number => number.SceneObject.Active)
                .Select(number => ScreenBox(number.bloodText))
                .ToList();
            Assert.Equal(20, boxes.Count);
            for (var i = 0; i < boxes.Count; i++)
            {
                Assert.DoesNotContain(boxes.Skip(i + 1), other => other.Overlaps(boxes[i]));
            }
        });

    [Fact]
    public void Finding_room_for_a_number_in_a_crowd_allocates_nothing_more_than_landing_it_alone() =>
        Framework.Run(host =>
        {
            // Twenty numbers on one target search the rings around it; twenty on targets far apart each land
            // where they are thrown. The rest of their work is the same.
            long Burst(Func<int, Vector3> target) =>
                Allocations.Steady(() =>
                {
                    for (var i = 0; i < 20; i++)
                    {
                        GameEntry.BloodTextComponent.ShowBloodItem(DamageResult.Create(531, false, target(i)));
                    }

                    host.Step();
                    host.RunFor(1.5);
                });

            Burst(_ => Vector3.Zero);
            Assert.Equal(Burst(i => new Vector3((i % 5 * 8) - 16, (i / 5 * 8) - 12, 0)), Burst(_ => Vector3.Zero));
        });

    /// <summary>Where a label's text is drawn on screen.</summary>
    private static Rect ScreenBox(Label label)
    {
        var rect = (UiRect)label.Transform;
        var half = label.Measure() / 2;
        var (a, b) = (rect.LocalToScreen(rect.Bounds.Center - half), rect.LocalToScreen(rect.Bounds.Center + half));
        return new Rect(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private static HealthBar Unit(float health)
    {
        var bar = new SceneObject("unit").Add(new HealthBar { yOffset = 2 });
        bar.OnInitialized(HealthBar.PlayerView, health, new Vector2(200, 50), health);
        return bar;
    }
}
