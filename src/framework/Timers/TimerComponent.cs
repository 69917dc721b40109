using CancellationToken = HotfixFramework.Timers.CancellationToken;

namespace HotfixFramework;

/// <summary>
/// Millisecond timers on the wall clock, polled once a frame. Ids count from 0 and are never reused, so a negative
/// number can stand for no timer.
/// </summary>
public sealed class TimerComponent : Service
{
    private readonly Dictionary<int, Timer> m_Timers = [];
    private readonly Dictionary<int, PausedTimer> m_PausedTimer = [];
    private readonly Dictionary<int, Timer> m_UpdateTimer = [];
    private readonly MultiMap<long, int> m_TimeId = [];
    private readonly Queue<int> m_TimeOutTimerIds = [];
    private long m_MinTime;
    private long m_LastNow;
    private long m_SetBack;

    public enum TimerType
    {
        None,
        OnceWait,
        Once,
        Repeated,
    }

    /// <summary>Running and paused timers.</summary>
    public int Count => m_Timers.Count + m_PausedTimer.Count;

    /// <param name="time">The delay.</param>
    /// <param name="callback">Runs when it has passed.</param>
    /// <param name="updateCallBack">Told the remaining time in every frame.</param>
    public int AddOnceTimer(long time, Action callback, Action<long>? updateCallBack = null) =>
        Start(time, TimerType.Once, callback, 1, updateCallBack);

    /// <summary>Fires <paramref name="repeatCount"/> times; with 0 or less, until it is cancelled.</summary>
    public int AddRepeatedTimer(long time, int repeatCount, Action callback, Action<long>? updateCallback = null) =>
        Start(time, TimerType.Repeated, callback, repeatCount, updateCallback);

    public void AddRepeatedTimer(
        out int id,
        long time,
        int repeatCount,
        Action callback,
        Action<long>? updateCallback = null
    ) => id = AddRepeatedTimer(time, repeatCount, callback, updateCallback);

    public int AddFrameTimer(Action callback) => Start(1, TimerType.Once, callback, 0, null);

    /// <returns>True when the time has passed, false when the token was cancelled first.</returns>
    public async Task<bool> OnceTimerAsync(long time, CancellationToken? cancellationToken = null)
    {
        if (time <= 0)
        {
            return true;
        }

        var source = new TaskCompletionSource<bool>();
        var id = Start(time, TimerType.OnceWait, () => source.SetResult(true), 0, null);
        cancellationToken?.Add(Cancel);
        var result = await source.Task;
        cancellationToken?.Remove(Cancel);
        return result;

        void Cancel()
        {
            RemoveTimer(id);
            source.SetResult(false);
        }
    }

    public Task<bool> FrameAsync(CancellationToken? cancellationToken = null) => OnceTimerAsync(1, cancellationToken);

    public bool IsExistTimer(int id) => m_Timers.ContainsKey(id) || m_PausedTimer.ContainsKey(id);

    public void CancelTimer(int id)
    {
        if (m_PausedTimer.Remove(id, out var paused))
        {
            RecordPool.GiveBack(paused.Timer);
            RecordPool.GiveBack(paused);
            return;
        }

        RemoveTimer(id);
    }

    public void PauseTimer(int id)
    {
        if (!m_Timers.Remove(id, out var timer))
        {
            LogUnknown(id);
            return;
        }

        m_TimeId.Remove(timer.DueTime, id);
        m_UpdateTimer.Remove(id);
        m_PausedTimer.Add(id, PausedTimer.Create(Now(), timer));
    }

    public void ResumeTimer(int id)
    {
        if (!m_PausedTimer.Remove(id, out var paused))
        {
            LogUnknown(id);
            return;
        }

        paused.Timer.StartTime = Now() + paused.GetResidueTime() - paused.Timer.Time;
        Run(paused.Timer);
        RecordPool.GiveBack(paused);
    }

    /// <summary>
    /// Moves the due time by <paramref name="time"/>. A running repeated timer keeps its period unless
    /// <paramref name="isChangeRepeat"/> is set.
    /// </summary>
    public void ChangeTime(int id, long time, bool isChangeRepeat = false)
    {
        if (m_PausedTimer.TryGetValue(id, out var paused))
        {
            paused.Timer.Time += time;
            return;
        }

        if (!m_Timers.TryGetValue(id, out var timer))
        {
            LogUnknown(id);
            return;
        }

        m_TimeId.Remove(timer.DueTime, id);
        if (timer.TimerType == TimerType.Repeated && !isChangeRepeat)
        {
            timer.StartTime += time;
        }
        else
        {
            timer.Time += time;
        }

        AddTimer(timer.DueTime, id);
    }

    protected override void OnFrame()
    {
        RunUpdateCallBack();
        var now = Now();
        if (now < m_MinTime)
        {
            return;
        }

        // Gathered first: what the callbacks add or move belongs to a later poll.
        while (m_TimeId.Count > 0 && m_TimeId.GetKeyAtIndex(0) <= now)
        {
            var id = m_TimeId.GetValueAtIndex(0)[0];
            m_TimeId.Remove(m_TimeId.GetKeyAtIndex(0), id);
            m_TimeOutTimerIds.Enqueue(id);
        }

        m_MinTime = m_TimeId.Count > 0 ? m_TimeId.GetKeyAtIndex(0) : long.MaxValue;
        while (m_TimeOutTimerIds.TryDequeue(out var id))
        {
            // An earlier callback may have cancelled or paused the timer, or moved it to a later time.
            if (m_Timers.TryGetValue(id, out var timer) && timer.DueTime <= now)
            {
                m_TimeId.Remove(timer.DueTime, id);
                RunTimer(timer, now);
            }
        }
    }

    private static void LogUnknown(int id) => Log.Error($"Timer不存在 ID:{id}");

    /// <summary>
    /// The wall clock, less its steps back: a clock set back a day must not hold every timer for a day.
    /// </summary>
    private long Now()
    {
        var now = TimerTimeUtility.Now() + m_SetBack;
        m_SetBack += Math.Max(0, m_LastNow - now);
        return m_LastNow = Math.Max(m_LastNow, now);
    }

    private int Start(long time, TimerType type, Action callback, int repeatCount, Action<long>? updateCallBack)
    {
        if (time < 0)
        {
            Log.Error($"new once time too small: {time}");
        }

        var timer = Timer.Create(time, Now(), type, callback, repeatCount, updateCallBack);
        Run(timer);
        return timer.ID;
    }

    private void Run(Timer timer)
    {
        m_Timers.Add(timer.ID, timer);
        if (timer.UpdateCallBack is not null)
        {
            m_UpdateTimer.Add(timer.ID, timer);
        }

        AddTimer(timer.DueTime, timer.ID);
    }

    private void AddTimer(long tillTime, int id)
    {
        m_TimeId.Add(tillTime, id);
        m_MinTime = Math.Min(m_MinTime, tillTime);
    }

    /// <summary>The entry under its due time stays, and is skipped when that time comes.</summary>
    private void RemoveTimer(int id)
    {
        if (!m_Timers.Remove(id, out var timer))
        {
            Log.Error($"删除了不存在的Timer ID:{id}");
            return;
        }

        m_UpdateTimer.Remove(id);
        RecordPool.GiveBack(timer);
    }

    private void RunTimer(Timer timer, long now)
    {
        var callback = timer.Callback;
        if (timer.TimerType == TimerType.Repeated && timer.RepeatCount != 1)
        {
            timer.RepeatCount = Math.Max(timer.RepeatCount - 1, 0);

            // Re-armed from this poll, not from the due time: a stall gives one firing, not a burst.
            timer.StartTime = now;
            AddTimer(timer.DueTime, timer.ID);
        }
        else
        {
            RemoveTimer(timer.ID);
        }

        Callbacks.Raise(callback);
    }

    private void RunUpdateCallBack()
    {
        // From a copy of the ids, so that a callback may add and cancel timers.
        foreach (var id in m_UpdateTimer.Keys)
        {
            m_TimeOutTimerIds.Enqueue(id);
        }

        while (m_TimeOutTimerIds.TryDequeue(out var id))
        {
            if (m_UpdateTimer.TryGetValue(id, out var timer))
            {
                Callbacks.Raise(timer.UpdateCallBack, timer.DueTime - Now());
            }
        }
    }

    private sealed class Timer : IPooledRecord
    {
        private static int m_SerialId;

        public int ID { get; private set; }

        public TimerType TimerType { get; private set; }

        public Action? Callback { get; private set; }

        public Action<long>? UpdateCallBack { get; private set; }

        /// <summary>The delay, or the period.</summary>
        public long Time { get; set; }

        public long StartTime { get; set; }

        /// <summary>Firings still to come; 0 or less is without limit.</summary>
        public int RepeatCount { get; set; }

        public long DueTime => StartTime + Time;

        public static Timer Create(
            long time,
            long startTime,
            TimerType timerType,
            Action callback,
            int repeatCount,
            Action<long>? updateCallBack
        )
        {
            var timer = RecordPool.Take<Timer>();
            (timer.ID, timer.TimerType) = (m_SerialId++, timerType);
            (timer.Time, timer.StartTime, timer.RepeatCount) = (time, startTime, repeatCount);
            (timer.Callback, timer.UpdateCallBack) = (callback, updateCallBack);
            return timer;
        }

        public void Clear()
        {
            (ID, TimerType) = (-1, TimerType.None);
            (Time, StartTime, RepeatCount) = (0, 0, 0);
            (Callback, UpdateCallBack) = (null, null);
        }
    }

    private sealed class PausedTimer : IPooledRecord
    {
        public Timer Timer { get; private set; } = null!;

        public long PausedTime { get; private set; }

        public static PausedTimer Create(long pausedTime, Timer pauseTimer)
        {
            var paused = RecordPool.Take<PausedTimer>();
            (paused.PausedTime, paused.Timer) = (pausedTime, pauseTimer);
            return paused;
        }

        public long GetResidueTime() => Timer.DueTime - PausedTime;

        public void Clear() => (PausedTime, Timer) = (0, null!);
    }
}
