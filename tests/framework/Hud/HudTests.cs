/*
 * Checks what is drawn over units in a running game: health bars, damage numbers and float texts,
 * and the events for death and restored health. Each test runs inside Framework.Run, changes a
 * unit or shows a text, lets the host run on and then reads the scene. Unit builds an initialised
 * HealthBar. The scatter test rests on the other helpers: Show notes the active items and returns
 * a function that finds the new one, and Throw repeats the draws of the dice to predict where it
 * lands.
 */
namespace HotfixFramework.Tests;

public sealed class HudTests
{
    [Fact]
    public void A_bar_follows_its_unit_shows_true_numbers_and_lights_up_for_a_second_after_a_hit() =>
        Framework.Run(host =>
        {
            // Written in units of 10,000, 8e10 has to read 8000000.0w, with no digits lost to an
            // exponent.
            var bar = Unit(health: 8e10f);
            bar.Transform.Position = new Vector3(10, 0, 0);
            host.RunFor(0.2);
            var view = GameEntry.UI.GetHealthbarRoot().SceneObject.GetBelow<HealthBarView>()!;
            Assert.Equal(0, view.canvasGroup.Alpha);
            Assert.Equal(0, Vector2.Distance(new(842.3f, 1020.5f), view.Get<UiRect>()!.ScreenCenter), 0.5);

            // A quarter of the full health. The volume slides there: about 0.5 after half a
            // second, exactly 0.25 by the time the bar has faded out again.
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
            // No step comes between initialising and clearing, so the view has had no frame in
            // which to appear.
            Unit(health: 10).ClearHealthBat();
            var reused = Unit(health: 10);
            // A second initialising before the first has run a frame. A single active view in the
            // whole world shows that neither this nor the cleared bar leaves one over.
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
            // 4 raises nothing, 0 a death, 10 a restoration, and the second 0 a death again. Each
            // value is held for five steps, so a watcher that reported every frame would be heard
            // five times.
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
            // 2400 is written as 2.4k, and only the call with i == 0 sets isBaoji, so one of the
            // 200 is red.
            var numbers = host.FindAll("2.4k").Select(number => number.Require<Label>()).ToList();
            Assert.Equal((200, 1), (numbers.Count, numbers.Count(number => number.Color == Color.Red)));
            Assert.True(host.Shows("闪避"));

            host.RunFor(1);
            Assert.Empty(host.Texts);
        });

    [Fact]
    public void A_number_lands_where_the_dice_throw_it_over_another_or_off_the_screen() =>
        Framework.Run(host =>
        {
            var from = Rise(Vector3.Zero);
            var first = Show(7, isBaoji: false, Vector3.Zero, seed: 1);
            host.RunFor(0.1);
            // Finds and keeps the first item while it is the only new one. Asked for the first
            // time after the second is shown, it would meet two candidates and fail.
            first();
            var second = Show(7, isBaoji: true, Vector3.Zero, seed: 1);
            host.RunFor(0.6);
            Assert.Equal(from + Throw(1), At(first()));
            Assert.Equal(At(first()), At(second()));

            // Thrown out from beside the edge, it goes there all the same.
            var camera = GameEntry.Camera.CurUseCamera;
            var edge = camera.ScreenToWorld(new Vector3(20, Screen.Height / 2, camera.WorldToScreen(default).Z));
            // The edge point is 20 pixels from the left of the screen, so a dx below -40 carries
            // the number outwards.
            var seed = Enumerable.Range(1, 100).First(seed => Throw(seed).X < -40);
            var outside = Show(531, isBaoji: false, edge, seed);
            host.RunFor(0.6);
            Assert.Equal(Rise(edge) + Throw(seed), At(outside()));
        });

    /// <summary>
    /// Shows a number, first reseeding the dice when a seed is given. Its item is found once it is shown, which may
    /// be a frame later.
    /// </summary>
    private static Func<UIBloodTextItem> Show(float damage, bool isBaoji, Vector3 target, int? seed = null)
    {
        if (seed is { } value)
        {
            Dice.Reseed(value);
        }

        // Taken before the call, so that the difference afterwards is the new item alone. Pooled
        // items that are inactive are not in it, and one that is used again still counts as new.
        var before = Landed();
        GameEntry.BloodTextComponent.ShowBloodItem(DamageResult.Create(damage, isBaoji, target));
        UIBloodTextItem? found = null;
        return () => found ??= Assert.Single(Landed().Except(before));
    }

    /// <summary>The scatter that the dice give after a reseed: dx, then dy, each in [-80, 80].</summary>
    private static Vector2 Throw(int seed)
    {
        var draws = new Random(seed);
        // A draw of 0.25 gives -80 + 160 × 0.25 = -40. The formula and the order of the draws must
        // match the game's, or the predicted places are wrong.
        float Draw() => -80 + (160 * (float)draws.NextDouble());
        var dx = Draw();
        return new Vector2(dx, Draw());
    }

    private static List<UIBloodTextItem> Landed() =>
        [
            .. World
                .All()
                .Select(node => node.Get<UIBloodTextItem>())
                .OfType<UIBloodTextItem>()
                .Where(n => n.SceneObject.Active),
        ];

    private static Vector2 Rise(Vector3 target) => GameEntry.UI.GetBloodTextRoot().PointOver(target).AsVector2();

    private static Vector2 At(UIBloodTextItem number) => number.Transform.LocalPosition.AsVector2();

    private static HealthBar Unit(float health)
    {
        var bar = new SceneObject("unit").Add(new HealthBar { yOffset = 2 });
        bar.OnInitialized(HealthBar.PlayerView, health, new Vector2(200, 50), health);
        return bar;
    }
}
