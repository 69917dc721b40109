namespace Ulmo.Engine;

/// <summary>What a <see cref="Routine"/> waits for before its next step. Every wait lasts into a later frame.</summary>
public readonly record struct Wait
{
    public static Wait NextFrame => default;

    /// <summary>Continues after the late step of the next frame.</summary>
    public static Wait EndOfFrame => new() { IsEndOfFrame = true };

    internal bool IsEndOfFrame { get; private init; }

    private double DueTime { get; init; }

    private Func<bool>? Condition { get; init; }

    public static Wait Seconds(double seconds) => new() { DueTime = Time.Now + seconds };

    public static Wait Until(Func<bool> condition) => new() { Condition = condition };

    internal bool IsOver() => Time.Now >= DueTime && (Condition?.Invoke() ?? true);
}
