namespace Main.Runtime.Tests;

/// <summary>
/// Lets a held reply out at a steady pace of the game's clock: so many bytes, then a second. Each second's bytes have
/// arrived before the clock moves on, so that the pace is the link's and not the machine's.
/// </summary>
internal sealed class Trickle
{
    private readonly HeadlessHost _host;
    private readonly ReplyTap _tap;
    private readonly string _file;
    private int _attempts;
    private bool _isRunning;
    private long _received;

    /// <param name="file">A part of the address of the download that the tap holds back.</param>
    public Trickle(HeadlessHost host, ReplyTap tap, string file)
    {
        (_host, _tap, _file) = (host, tap, file);
        int[] ids =
        [
            DownloadStartedEvent.EventId,
            DownloadProgressedEvent.EventId,
            DownloadCompletedEvent.EventId,
            DownloadFailedEvent.EventId,
        ];
        Array.ForEach(ids, id => GameEntryMain.Event.Subscribe(id, Follow));
        // Its requests stay open for as long as the test lets them.
        host.WaitsForBackgroundWork = false;
    }

    /// <summary>The attempts at the file that have ended well.</summary>
    public int Arrived { get; private set; }

    /// <summary>Goes on until the condition holds.</summary>
    /// <returns>The seconds of the game's clock that passed.</returns>
    public int Run(int bytesPerSecond, Func<bool> done)
    {
        var seconds = 0;
        while (!done())
        {
            _host.WaitFor(() => done() || _isRunning && _tap.Replies >= _attempts);
            _tap.Release(bytesPerSecond);
            _host.WaitFor(() => done() || !_isRunning || _received >= _tap.Released);
            _host.Step(TimeSpan.FromSeconds(1));
            seconds++;
        }

        return seconds;
    }

    private void Follow(object? sender, EventRecord e)
    {
        switch (e)
        {
            case DownloadStartedEvent start when start.Address.Contains(_file):
                (_attempts, _isRunning, _received) = (_attempts + 1, true, 0);
                break;
            case DownloadProgressedEvent update when update.Address.Contains(_file):
                _received = update.ReceivedLength;
                break;
            case DownloadCompletedEvent success when success.Address.Contains(_file):
                (_isRunning, Arrived) = (false, Arrived + 1);
                break;
            case DownloadFailedEvent failure when failure.Address.Contains(_file):
                _isRunning = false;
                break;
        }
    }
}
