namespace Ulmo.Player;

/// <summary>
/// Plays as a sensible person would: two hours of battle a day and the rest of it away, with a look through the screens
/// after every round. A choice is the operation that a screen's button calls, under that screen's conditions.
/// </summary>
public sealed class Playthrough
{
    private static readonly TimeSpan FrameLength = TimeSpan.FromMilliseconds(50);
    private static readonly TimeSpan DailyBattle = TimeSpan.FromHours(2);

    private readonly HeadlessHost _game;
    private readonly bool _isMiser;
    private readonly DailyRound _dailyRound;
    private readonly Chronicle _chronicle = new();
    private readonly DungeonRuns _dungeons = new();
    private Round _lastSeen;
    private int _day;

    /// <param name="game">One that has just begun play.</param>
    /// <param name="isMiser">Plays the player who only watches: nothing is spent, claimed or put on.</param>
    public Playthrough(HeadlessHost game, bool isMiser = false)
    {
        (_game, _isMiser, _dailyRound, _lastSeen) = (game, isMiser, new DailyRound(game), game.Round);
        game.FrameLength = FrameLength;
    }

    /// <summary>Goes on until there have been that many hours of battle in all, or the last round is reached.</summary>
    public Pace PlayUntil(double hours)
    {
        while (_chronicle.Now.TotalHours < hours && _chronicle.Pace.Round < MainGameProcess.MaxRoundId)
        {
            _game.Step();
            if (_game.Round != _lastSeen)
            {
                BetweenRounds();
            }
        }

        return _chronicle.Pace with
        {
            Battle = _chronicle.Now,
        };
    }

    private void BetweenRounds()
    {
        if (_chronicle.Now >= _day * DailyBattle)
        {
            BeginDay();
        }

        if (!_isMiser)
        {
            Outfitting.Tend();
            PetKeeping.Tend();
            Training.Tend();
            _dungeons.Consider(_lastSeen);
        }

        _lastSeen = _game.Round;
    }

    private void BeginDay()
    {
        if (_day++ > 0)
        {
            _chronicle.EndDay();
            _game.PauseFor(TimeSpan.FromDays(1) - DailyBattle);
        }

        if (!_isMiser)
        {
            _dailyRound.Make();
        }
    }
}
