namespace Ulmo.Engine.UI;

/// <summary>
/// How far a list is scrolled, and how that changes: it follows a drag, flies on after it, glides for the wheel and
/// springs back from beyond its ends. Distances are doubles, as a float has no fractions left in a very long list.
/// </summary>
internal sealed class ScrollMotion
{
    // Rates are per second: the share that is left after a time t is exp(-rate * t).
    private const double FrictionRate = 2.5;
    private const double GlideRate = 18;
    private const double SpeedTrackingRate = 25;

    private const double SlowestFlight = 20;
    private const double FastestFlight = 9000;
    private const double PullBeyondEnd = 0.35;

    private double? _target;
    private double _dragged;

    public double Offset { get; private set; }

    /// <summary>Screen units a second.</summary>
    public double Speed { get; private set; }

    public bool IsHeld { get; set; }

    public void JumpTo(double offset) => (Offset, Speed, _target, _dragged) = (offset, 0, null, 0);

    public void Drag(double way, double limit)
    {
        Offset += Offset < 0 || Offset > limit ? way * PullBeyondEnd : way;
        _dragged += way;
    }

    public void GlideBy(double way, double limit) =>
        (_target, Speed) = (Math.Clamp((_target ?? Offset) + way, 0, limit), 0);

    public void Step(double seconds, double limit)
    {
        if (seconds <= 0)
        {
            return;
        }

        if (IsHeld)
        {
            double speed = Math.Clamp(_dragged / seconds, -FastestFlight, FastestFlight);
            Speed = double.Lerp(speed, Speed, Math.Exp(-SpeedTrackingRate * seconds));
            _dragged = 0;
            return;
        }

        double rest = Math.Clamp(_target ?? Offset, 0, limit);
        bool isPulled = rest != Offset;
        Offset = double.Lerp(rest, Offset, Math.Exp(-GlideRate * seconds));
        if (Math.Abs(Offset - rest) < 0.5)
        {
            (Offset, _target) = (rest, null);
        }

        Speed *= Math.Exp(-(isPulled ? 2 * GlideRate : FrictionRate) * seconds);
        Speed = Math.Abs(Speed) < SlowestFlight ? 0 : Speed;
        Offset += Speed * seconds;
    }
}
