// A namespace of its own, since the base library has a type of this name.
namespace HotfixFramework.Timers;

/// <summary>
/// Ends waits of the <see cref="TimerComponent"/> early. A token that nobody waits on cannot be cancelled.
/// </summary>
public sealed class CancellationToken
{
    private HashSet<Action>? m_Actions = [];

    /// <summary>On a cancelled token the callback runs at once.</summary>
    public void Add(Action callback)
    {
        if (m_Actions is null)
        {
            callback();
            return;
        }

        m_Actions.Add(callback);
    }

    public void Remove(Action callback) => m_Actions?.Remove(callback);

    public void Cancel()
    {
        if (m_Actions is { Count: > 0 })
        {
            Invoke();
        }
    }

    public void CancelAfter(long afterTimeCancel)
    {
        if (m_Actions is { Count: > 0 })
        {
            WaitAndInvoke().Forget();
        }

        async Task WaitAndInvoke()
        {
            await GameEntry.Timer.OnceTimerAsync(afterTimeCancel);
            Invoke();
        }
    }

    private void Invoke()
    {
        var actions = m_Actions ?? [];
        m_Actions = null;
        try
        {
            foreach (var action in actions)
            {
                action();
            }
        }
        catch (Exception error)
        {
            FrameworkLog.Error(error.ToString());
        }
    }
}
