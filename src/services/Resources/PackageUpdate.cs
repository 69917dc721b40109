namespace Ulmo.Services;

/// <summary>
/// Fetches one package, with retries, and tells the event service how it goes. Its arrival is told by
/// <see cref="TellArrival"/>, once it has been opened: one that passes its checksum may still be refused then.
/// </summary>
internal sealed class PackageUpdate(ResourceService sender, ResourceGroup group, PackageInfo package)
{
    private readonly EventService _events = ServiceRegistry.Require<EventService>();
    private readonly string _uri = sender.AddressOf(package.RelativePath);
    private readonly string _path = Path.Combine(sender.UpdatesFolder, package.RelativePath);

    public async Task<bool> Run()
    {
        for (var retries = 0; retries <= sender.Retries; retries++)
        {
            _events.Fire(sender, Describe<PackageStartedEvent>());
            if (await new CheckedDownload(_uri, _path, package.Checksum, ReportProgress).Run() is not { } error)
            {
                group.Place(package, _path);
                return true;
            }

            var failure = Describe<PackageFailedEvent>();
            (failure.RetryCount, failure.RetryLimit) = (retries, sender.Retries);
            failure.ErrorMessage = error;
            _events.Fire(sender, failure);
        }

        return false;
    }

    public PackageInfo Package => package;

    public void TellArrival() => _events.Fire(sender, Describe<PackageArrivedEvent>());

    private void ReportProgress(int received)
    {
        var change = Describe<PackageProgressedEvent>();
        change.ReceivedLength = received;
        _events.Fire(sender, change);
    }

    private T Describe<T>()
        where T : PackageEvent<T>, new()
    {
        var record = RecordPool.Take<T>();
        (record.Name, record.Address, record.Length) = (package.Name, _uri, package.Checksum.Length);
        return record;
    }
}
