namespace HotfixFramework;

/// <summary>
/// A routine's wait for real seconds: unlike <see cref="Wait.Seconds"/>, it counts pauses and stalls too.
/// </summary>
public sealed class RealtimeWait(float time)
{
    private readonly long m_Start = Clock.Source.GetTimestamp();

    public bool IsOver => Clock.Source.GetElapsedTime(m_Start).TotalSeconds >= time;

    public static implicit operator Wait(RealtimeWait wait) => Wait.Until(() => wait.IsOver);
}
