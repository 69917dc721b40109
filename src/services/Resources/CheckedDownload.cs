/*
 * Turns the download service's events into one awaitable result: Run queues the file, then waits
 * until OnDownloadEvent completes _ended with null or an error message. An instance serves a
 * single Run, as _ended can be completed only once.
 */
namespace Ulmo.Services;

/// <summary>One attempt to fetch a file whose checksum is known. A file that does not match is not kept.</summary>
internal sealed class CheckedDownload(string uri, string path, Checksum expected, Action<int>? progressed = null)
{
    private readonly TaskCompletionSource<string?> _ended = new();

    /// <returns>What went wrong; null on success.</returns>
    public async Task<string?> Run()
    {
        var events = ServiceRegistry.Require<EventService>();
        int[] ids = [DownloadProgressedEvent.EventId, DownloadCompletedEvent.EventId, DownloadFailedEvent.EventId];
        // A negative expected length, such as -1, is passed on as 0.
        ServiceRegistry
            .Require<DownloadService>()
            .Enqueue(path, uri, this, bytes => Checksum.Of(bytes) == expected, Math.Max(expected.Length, 0));
        // Subscribing after Enqueue means that an exception there leaves no handler behind.
        Array.ForEach(ids, id => events.Subscribe(id, OnDownloadEvent));
        var error = await _ended.Task;
        Array.ForEach(ids, id => events.Unsubscribe(id, OnDownloadEvent));
        return error;
    }

    private void OnDownloadEvent(object? sender, EventRecord record)
    {
        switch (record)
        {
            // Events of other downloads arrive here too; the user data given to Enqueue picks out
            // this attempt's own.
            case DownloadProgressedEvent update when update.UserData == this:
                progressed?.Invoke((int)update.ReceivedLength);
                break;
            case DownloadCompletedEvent success when success.UserData == this:
                _ended.SetResult(null);
                break;
            case DownloadFailedEvent failure when failure.UserData == this:
                _ended.SetResult(failure.ErrorMessage);
                break;
        }
    }
}
