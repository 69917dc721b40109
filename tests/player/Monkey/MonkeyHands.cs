using System.Numerics;
using cfg.Ulmo.Enum;

namespace Ulmo.Player;

/// <summary>
/// The things that the <see cref="Monkey"/> does, and how often. Its chance is its own, not the game's.
/// </summary>
internal sealed class MonkeyHands
{
    /// <summary>Tries in a row that may find no control: far longer than any fade or load.</summary>
    private const int Patience = 200;

    private static readonly string[] Texts = ["QINGHE888", "青禾", " ", "<color=red>", "\"';--", "😀", new('长', 40)];

    private readonly HeadlessHost _game;
    private readonly Random _random;
    private readonly Func<string>[] _deeds;
    private readonly Dictionary<string, int> _taps = [];
    private int _misses;
    private bool _isSupplied;

    public MonkeyHands(HeadlessHost game, Random random)
    {
        (_game, _random) = (game, random);
        (int Weight, Func<string> Deed)[] table =
        [
            (250, () => TapControl(times: 1)),
            (40, () => TapControl(times: random.Next(2, 6))),
            (25, TapAnywhere),
            (20, Drag),
            (10, Wheel),
            (50, Wait),
            (1, Pause),
            (1, Supply),
        ];
        _deeds = [.. table.SelectMany(entry => Enumerable.Repeat(entry.Deed, entry.Weight))];
    }

    public HashSet<string> Tapped => [.. _taps.Keys];

    public bool IsStuck => _misses == Patience;

    /// <summary>From a moment to more than a day.</summary>
    public static TimeSpan Absence(Random random) => TimeSpan.FromSeconds(Math.Pow(150_000, random.NextDouble()));

    /// <returns>What it did.</returns>
    public string Act() => Audit.IsInPlay && !_isSupplied ? Supply() : Pick(_deeds)();

    /// <summary>
    /// Gifts of uneven size, so that every screen is met both rich and poor, and a step forward in the game.
    /// </summary>
    private string Supply()
    {
        if (!Audit.IsInPlay)
        {
            return Wait();
        }

        foreach (var item in GameEntry.Config.Tables.TbItemData.DataList)
        {
            var (oneIn, count) = item.ItemType switch
            {
                ItemType.Equip or ItemType.Pet => (8, 1),
                ItemType.PetCore => (1, _random.Next(1, 5)),
                _ => (3, (long)Math.Pow(ItemIds.IsCurrency(item.Id) ? 1e8 : 200, _random.NextDouble())),
            };
            if (_random.Next(oneIn) == 0)
            {
                ItemUtil.AddItemById(item.Id, count);
            }
        }

        _isSupplied = true;
        ZhaoHuanManager.Instance.AddZhaoHuanTimes(2);
        Hero.Instance.AddJingjieExp(Hero.Instance.NextJingjieExp);
        _game.ReachRound(
            Math.Min(MainGameProcess.Instance.CurrentMaxUnLockId + _random.Next(1, 60), MainGameProcess.MaxRoundId)
        );
        return "supply";
    }

    private static string KindOf(Control control) =>
        $"{control.SceneObject.GetAbove<FormLogic>()?.GetType().Name}/{control.SceneObject.Name}";

    private static bool IsReachable(Control control) => HitTest.ControlAt(control.UiRect.ScreenCenter) == control;

    /// <summary>
    /// A control of the form that lies under a random point. It is chosen by kind, or a grid's many cells would take
    /// nearly every tap, and a kind that was seldom tapped is preferred, which leads into the deepest panels.
    /// </summary>
    private Control? ChooseControl() =>
        HitTest
            .First(AnyPoint())
            ?.GetAbove<FormLogic>()
            ?.SceneObject.AllBelow<Control>()
            .Where(control => control.IsRunning)
            .GroupBy(KindOf)
            .OrderBy(kind => Math.Pow(_taps.GetValueOrDefault(kind.Key) + 1, 2) * _random.NextDouble())
            .Select(kind => Pick([.. kind]))
            .FirstOrDefault(IsReachable);

    private string TapControl(int times)
    {
        if ((ChooseControl() ?? ChooseControl() ?? ChooseControl()) is not { } control)
        {
            _misses++;
            return Wait();
        }

        var (name, point) = (KindOf(control), control.UiRect.ScreenCenter);
        _misses = 0;
        _taps[name] = _taps.GetValueOrDefault(name) + 1;

        // On the same spot, whatever the first tap has put there.
        for (var tap = 0; tap < times; tap++)
        {
            _game.Tap(point);
        }

        if (control is TextInput)
        {
            _game.Press(Key.A, KeyModifiers.Shortcut);
            _game.Type(Pick(Texts));
        }

        return $"tap {name} x{times}";
    }

    private string TapAnywhere()
    {
        var point = AnyPoint();
        _game.Tap(point);
        return $"tap at {point}";
    }

    private string Drag()
    {
        _game.Drag(AnyPoint(), AnyPoint(), _random.Next(1, 8));
        return "drag";
    }

    private string Wheel()
    {
        _game.Wheel(AnyPoint(), _random.Next(-12, 13));
        return "wheel";
    }

    // Long frames, as on a slow machine, get the battle on at little cost.
    private string Wait()
    {
        var frame = TimeSpan.FromMilliseconds(_random.Next(10, 100));
        for (var left = _random.Next(1, 25); left > 0; left--)
        {
            _game.Step(frame);
        }

        return "wait";
    }

    private string Pause()
    {
        _game.PauseFor(Absence(_random));
        return "pause";
    }

    private Vector2 AnyPoint() => new Vector2(_random.NextSingle(), _random.NextSingle()) * Screen.Bounds.Size;

    private T Pick<T>(T[] items) => items[_random.Next(items.Length)];
}
