namespace Ulmo.Services;

/// <summary>A wish for an instance of a template, from the call that utters it until the instance is there.</summary>
internal interface IInstanceRequest
{
    int Id { get; }

    string AssetName { get; }

    int Priority { get; }
}

/// <summary>
/// The requests for forms or entities that are not answered yet. None is answered inside the call that makes it, so
/// callers see the same order of things whether an instance was idle or had to be loaded.
/// </summary>
internal sealed class RequestQueue<TRequest>
    where TRequest : struct, IInstanceRequest
{
    private readonly Dictionary<int, (TRequest Request, long Ticket)> _pending = [];
    private readonly Queue<(int Id, long Ticket)> _new = [];
    private readonly Func<TRequest, bool> _tryReuse;
    private readonly Action<TRequest, Template> _build;
    private readonly Action<TRequest, string> _fail;
    private readonly AssetCallbacks _callbacks;

    // Tells a request from an earlier, cancelled one with the same id.
    private long _lastTicket;

    /// <param name="tryReuse">Answers the request with an idle instance, if there is one.</param>
    /// <param name="build">Answers it with a new instance, and takes over the loaded template unless it throws.</param>
    /// <param name="fail">Reports why it gets no answer.</param>
    public RequestQueue(Func<TRequest, bool> tryReuse, Action<TRequest, Template> build, Action<TRequest, string> fail)
    {
        (_tryReuse, _build, _fail) = (tryReuse, build, fail);
        _callbacks = new AssetCallbacks(
            (_, asset, _, ticket) => OnLoaded(((int, long))ticket!, asset),
            (_, _, message, ticket) => OnFailed(((int, long))ticket!, message)
        );
    }

    public bool Has(int id) => _pending.ContainsKey(id);

    public bool Has(string assetName)
    {
        foreach (var (request, _) in _pending.Values)
        {
            if (request.AssetName == assetName)
            {
                return true;
            }
        }

        return false;
    }

    public void Add(TRequest request)
    {
        _pending.Add(request.Id, (request, ++_lastTicket));
        _new.Enqueue((request.Id, _lastTicket));
    }

    public bool Cancel(int id) => _pending.Remove(id);

    public void CancelAll() => _pending.Clear();

    /// <summary>Answers the new requests that idle instances can answer, and starts loading for the rest.</summary>
    public void Serve()
    {
        for (var left = _new.Count; left > 0; left--)
        {
            var ticket = _new.Dequeue();
            if (TryTake(ticket, out var request) && !_tryReuse(request))
            {
                _pending.Add(ticket.Id, (request, ticket.Ticket));
                ServiceRegistry
                    .Require<ResourceService>()
                    .LoadAsset(request.AssetName, _callbacks, userData: ticket, priority: request.Priority);
            }
        }
    }

    private bool TryTake((int Id, long Ticket) ticket, out TRequest request)
    {
        var isPending = _pending.TryGetValue(ticket.Id, out var entry) && entry.Ticket == ticket.Ticket;
        request = entry.Request;
        return isPending && _pending.Remove(ticket.Id);
    }

    private void OnLoaded((int Id, long Ticket) ticket, object asset)
    {
        if (TryTake(ticket, out var request))
        {
            try
            {
                _build(request, asset as Template ?? throw new FrameworkException("It is not a template."));
                return;
            }
            catch (Exception error)
            {
                _fail(request, error is FrameworkException ? error.Message : error.ToString());
            }
        }

        ServiceRegistry.Require<ResourceService>().UnloadAsset(asset);
    }

    private void OnFailed((int Id, long Ticket) ticket, string message)
    {
        if (TryTake(ticket, out var request))
        {
            _fail(request, message);
        }
    }
}
