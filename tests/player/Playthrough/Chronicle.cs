/*
 * Builds up one Pace record by swapping it for a changed copy whenever a game event or a frame
 * brings news. Times count from the moment of construction, which also reads the current round, so
 * the game must be in play by then. The moments of first things are written once and then kept. A
 * round change does the most: it judges the round just left, measures the stay, then takes up the
 * new round.
 */
namespace Ulmo.Player;

/// <summary>Watches a running game and keeps its <see cref="Player.Pace"/>.</summary>
internal sealed class Chronicle
{
    private const int EarlyRounds = 100;

    private readonly double _start = Time.Now;
    /// <summary>
    /// The round being played, held here because its outcome is read only once the change event has
    /// come.
    /// </summary>
    private Round _round = Rounds.GetCurrentRound();
    /// <summary>
    /// When the highest round last rose. A loss or a dungeon leaves it alone, so a stay spans every
    /// retry.
    /// </summary>
    private TimeSpan _reachedAt;
    private bool _hasBossShown;

    public Chronicle()
    {
        GameLoop.FrameEnded += AwaitFirstUpgrade;
        On(
            EventNames.EVENT_ROUNDPROGRESS_CHANGE,
            () => Pace = Pace.FirstKill is null ? Pace with { FirstKill = Now } : Pace
        );
        On(EventNames.EVENT_ROUND_CHANGE, OnRoundChange);
        On(EventNames.EVENT_ROUND_BOSSSHOW, () => _hasBossShown = true);
        On(EventNames.EVENT_SKILLUNLOCK, () => Pace = Pace with { SecondSkill = Pace.SecondSkill ?? Now });
        On(EventNames.EVENT_PETCOUNT_CHANGE, () => Pace = Pace with { FirstPet = Pace.FirstPet ?? Now });
        On(EventNames.EVENT_EQUIPMENT_CHANGE, () => Pace = Pace with { FirstEquipment = Pace.FirstEquipment ?? Now });
    }

    public Pace Pace { get; private set; } = new();

    /// <summary>The time in battle so far.</summary>
    public TimeSpan Now => TimeSpan.FromSeconds(Time.Now - _start);

    private static MainGameProcess Rounds => MainGameProcess.Instance;

    public void EndDay() => Pace = Pace with { RoundsByDay = [.. Pace.RoundsByDay, Pace.Round] };

    private static void On(uint eventName, Action handler) =>
        GameEntry.Messenger.RegisterEvent(
            eventName,
            _ =>
            {
                handler();
                return null;
            }
        );

    private static TimeSpan Longer(TimeSpan one, TimeSpan other) => one > other ? one : other;

    /// <summary>
    /// Checked at each frame's end until one attribute can be paid for, then unhooked, so the first
    /// moment stands.
    /// </summary>
    private void AwaitFirstUpgrade()
    {
        if (Hero.Instance.Atts.Keys.Any(Hero.Instance.CanUpgradeAttr))
        {
            Pace = Pace with { FirstUpgradeAffordable = Now };
            GameLoop.FrameEnded -= AwaitFirstUpgrade;
        }
    }

    private void OnRoundChange()
    {
        // Only a boss attacks, and it comes when no monster is left to escape.
        Pace = (_round.isFailed, _hasBossShown) switch
        {
            (true, true) => Pace with { LostByDeath = Pace.LostByDeath + 1 },
            (true, false) => Pace with { LostByEscapes = Pace.LostByEscapes + 1 },
            (false, true) when _round.IsFuben() => Pace with { FirstDungeon = Pace.FirstDungeon ?? Now },
            _ => Pace,
        };

        // Measured before the mark moves. With a round reached at 60 s, a loss at 100 s gives a
        // stay of 40 s and keeps the mark; a win at 130 s gives 70 s and moves it.
        var stay = Now - _reachedAt;
        _reachedAt = Rounds.CurrentMaxUnLockId > Pace.Round ? Now : _reachedAt;
        // Pace.Round on the right is still the old value, so the round just left decides whether
        // the stay was early: 99 counts, 100 does not.
        Pace = Pace with
        {
            Round = Rounds.CurrentMaxUnLockId,
            LongestStay = Longer(Pace.LongestStay, stay),
            LongestEarlyStay = Pace.Round < EarlyRounds ? Longer(Pace.LongestEarlyStay, stay) : Pace.LongestEarlyStay,
        };
        (_round, _hasBossShown) = (Rounds.GetCurrentRound(), false);
    }
}
