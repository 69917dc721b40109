using SkiaSharp;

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
    public void A_number_lands_at_its_throw_or_at_the_nearest_free_spot_within_its_scatter() =>
        Framework.Run(host =>
        {
            var from = Rise(Vector3.Zero);
            var seven = Show(7, isBaoji: false, Vector3.Zero, seed: 1);
            host.RunFor(0.1);
            seven();
            var eight = Show(7, isBaoji: false, Vector3.Zero, seed: 1);
            host.RunFor(0.6);
            Assert.Equal(from + Throw(1), At(seven()));

            // The same throw is taken: the nearest way out of the first box is one box's width or height, and the gap.
            var room = Room(seven()) + new Vector2(Gap(seven()) + 0.01f);
            var moved = At(eight()) - At(seven());
            Assert.Equal(MathF.Min(room.X, room.Y), moved.Length(), 0.01f);
            Assert.False(Box(seven()).Overlaps(Box(eight())));
            host.RunFor(1);

            // Thirty large numbers fill the square; the next one lands at its throw, over others.
            for (var i = 0; i < 30; i++)
            {
                Show(4.63e7f, isBaoji: false, Vector3.Zero);
            }

            host.RunFor(0.1);
            var last = Show(4.63e7f, isBaoji: true, Vector3.Zero, seed: 2);
            host.RunFor(0.55);
            Assert.Equal(from + Throw(2), At(last()));
            var landed = Landed();
            Assert.Equal(31, landed.Count);
            Assert.All(landed, number => Assert.True(Within(At(number), from)));
        });

    [Theory]
    [InlineData(0.5f)] // a window of 540 × 960
    [InlineData(1f)] // 1080 × 1920
    public void Two_numbers_thrown_close_land_side_by_side_with_a_third_of_a_digit_between(float scale) =>
        Framework.Run(host =>
        {
            Screen.PixelScale = scale;
            var (left, right) = (new Vector3(0, 0, 0), new Vector3(2.3f, 0, 0));
            var seed = Enumerable.Range(1, 100).First(seed => Vector2.Abs(Throw(seed)).X < 40);
            var first = Show(800, isBaoji: false, left, seed);
            host.RunFor(0.1);
            first();
            var second = Show(801, isBaoji: false, right, seed);
            host.RunFor(0.6);

            // The second throw lay too close to the first, and the nearest way out is to the side.
            var thrown = Rise(right) + Throw(seed);
            Assert.InRange(thrown.X - At(first()).X, 1, Room(first()).X + Gap(first()));
            Assert.Equal(thrown.Y, At(second()).Y, 0.01f);
            Assert.True(At(second()).X > thrown.X);

            // What the player sees: the widest run of clear columns between their middles, at this window's size.
            using var picture = Painter.Paint(host.Draw(), scale);
            var row = Pixel(At(first()), scale).Y;
            var (clear, widest) = (0, 0);
            for (var x = Pixel(At(first()), scale).X; x < Pixel(At(second()), scale).X; x++)
            {
                var isClear = Enumerable.Range(row - 10, 21).All(y => picture.GetPixel(x, y) == SKColors.Black);
                clear = isClear ? clear + 1 : 0;
                widest = Math.Max(widest, clear);
            }

            var digit = first().bloodText.Measure().X / "800".Length * 1.5f * scale;
            Assert.True(widest >= digit / 3, $"{widest} clear pixels between the two, of a digit's {digit}.");
        });

    [Fact]
    public void A_number_moved_off_its_throw_near_the_edge_stays_on_the_screen() =>
        Framework.Run(host =>
        {
            var camera = GameEntry.Camera.CurUseCamera;
            var target = camera.ScreenToWorld(new Vector3(20, Screen.Height / 2, camera.WorldToScreen(default).Z));
            var seed = Enumerable.Range(1, 100).First(seed => Throw(seed).X < -40);
            var first = Show(531, isBaoji: false, target, seed);
            host.RunFor(0.1);
            first();
            var second = Show(531, isBaoji: false, target, seed);
            host.RunFor(0.6);

            var screen = GameEntry.UI.GetBloodTextRoot().Bounds;
            Assert.Equal(Rise(target) + Throw(seed), At(first()));
            Assert.False(screen.Contains(Box(first())));
            Assert.True(screen.Contains(Box(second())));
            Assert.False(Box(first()).Overlaps(Box(second())));
            Assert.True(Within(At(second()), Rise(target)));
        });

    [Fact]
    public void A_number_destroyed_before_it_vanishes_gives_its_spot_back() =>
        Framework.Run(host =>
        {
            var gone = Show(531, isBaoji: false, Vector3.Zero, seed: 3);
            host.RunFor(0.6);
            var spot = At(gone());
            gone().SceneObject.Destroy();
            host.Step();

            var next = Show(531, isBaoji: false, Vector3.Zero, seed: 3);
            host.RunFor(0.6);
            Assert.Equal(spot, At(next()));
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

        var before = Landed();
        GameEntry.BloodTextComponent.ShowBloodItem(DamageResult.Create(damage, isBaoji, target));
        UIBloodTextItem? found = null;
        return () => found ??= Assert.Single(Landed().Except(before));
    }

    /// <summary>The scatter that the dice give after a reseed: dx, then dy, each in [-80, 80].</summary>
    private static Vector2 Throw(int seed)
    {
        var draws = new Random(seed);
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

    /// <summary>Within the square of the scatter around the point that a number rose from.</summary>
    private static bool Within(Vector2 spot, Vector2 from) =>
        Vector2.LessThanOrEqualAll(Vector2.Abs(spot - from), new Vector2(80.01f));

    private static Vector2 At(UIBloodTextItem number) => number.Transform.LocalPosition.AsVector2();

    private static float Scale(UIBloodTextItem number) => number.bloodText.Color == Color.Red ? 2 : 1.5f;

    /// <summary>The room that a number and its rim take at their largest.</summary>
    private static Vector2 Room(UIBloodTextItem number) =>
        (number.bloodText.Measure() + new Vector2(2 * number.bloodText.Outline)) * Scale(number) * 1.08f;

    /// <summary>The clear space that a number keeps: a third of a digit, at its size.</summary>
    private static float Gap(UIBloodTextItem number)
    {
        var digit = new SceneObject("digit").Add(new Label { FontSize = number.bloodText.FontSize, Text = "0" });
        return digit.Measure().X / 3 * Scale(number);
    }

    /// <summary>Where a spot of the root lies in a picture of the screen at that scale.</summary>
    private static (int X, int Y) Pixel(Vector2 spot, float scale)
    {
        var root = GameEntry.UI.GetBloodTextRoot();
        var onScreen = root.LocalToScreen(spot);
        return ((int)(onScreen.X * scale), (int)((Screen.Height - onScreen.Y) * scale));
    }

    /// <summary>Where a number lies at its largest, in the root's units.</summary>
    private static Rect Box(UIBloodTextItem number) =>
        new(At(number) - (Room(number) / 2), At(number) + (Room(number) / 2));

    private static HealthBar Unit(float health)
    {
        var bar = new SceneObject("unit").Add(new HealthBar { yOffset = 2 });
        bar.OnInitialized(HealthBar.PlayerView, health, new Vector2(200, 50), health);
        return bar;
    }
}
