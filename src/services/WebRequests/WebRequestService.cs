namespace Ulmo.Services;

internal sealed record QueuedWebRequest(
    int SerialId,
    string Uri,
    byte[]? PostData,
    WebRequestExtras Info,
    string Tag,
    int Priority
);

/// <summary>
/// Queues web requests, the highest priority first, and runs them on the <see cref="WebRequestSender"/>s below its
/// object. Each ends in one success or failure event that carries the serial id which adding it returned. Requests
/// that share a tag never take the last sender, so that those of one kind that hang never hold up the others; untagged
/// requests may take any sender, the last one too.
/// </summary>
public sealed class WebRequestService : Service
{
    private readonly List<QueuedWebRequest> _waiting = [];
    private Agent[] _agents = [];
    private int _lastSerialId;

    /// <summary>
    /// The usual <see cref="MaxReplyLength"/>: 128 KiB, over four times the largest reply of the game's own service (a
    /// ranking of 100 players with 32-character escaped names and the largest scores, 29,559 bytes), and small enough
    /// that a reply of that length is decoded on the main thread within one frame.
    /// </summary>
    public const long LongestReply = 128 * 1024;

    /// <summary>
    /// How long a whole exchange may take, on the game's clock, however steadily the reply trickles in: 30 s, as long
    /// as the silence that any request puts up with. Past it the request fails as one that met only silence does.
    /// </summary>
    public TimeSpan Deadline { get; set; } = TimeSpan.FromSeconds(30);

    /// <summary>The most bytes that a reply may have; a longer one fails as soon as that shows.</summary>
    public long MaxReplyLength { get; set; } = LongestReply;

    /// <summary>
    /// None by default: the web service never sends one, and a redirect that was followed would carry what the player
    /// sends to wherever it points. A redirect fails as its status would.
    /// </summary>
    public int MaxRedirects { get; set; }

    /// <summary>A GET.</summary>
    public int Enqueue(string uri, object? userData = null, string tag = "", int priority = 0) =>
        Add(uri, null, new WebRequestExtras(null, userData), tag, priority);

    public int Enqueue(string uri, byte[] postData, object? userData = null, string tag = "", int priority = 0) =>
        Add(uri, postData, new WebRequestExtras(null, userData), tag, priority);

    /// <summary>A form POST; without a form, a GET.</summary>
    public int Enqueue(string uri, HttpForm? form, object? userData = null, string tag = "", int priority = 0) =>
        Add(uri, null, new WebRequestExtras(form, userData), tag, priority);

    /// <summary>Withdraws a request without an event. False when it has ended already.</summary>
    public bool Withdraw(int serialId)
    {
        var agent = Array.Find(_agents, agent => agent.Request?.SerialId == serialId);
        agent?.Release();
        return agent is not null || _waiting.RemoveAll(request => request.SerialId == serialId) > 0;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _agents = [.. SceneObject.AllBelow<WebRequestSender>().Select(sender => new Agent(this, sender))];
    }

    protected override void OnFrame()
    {
        foreach (var agent in _agents)
        {
            if (agent.Request is null && NextToStart() is >= 0 and var next)
            {
                var request = _waiting[next];
                _waiting.RemoveAt(next);
                agent.Start(
                    request with
                    {
                        Info = request.Info with
                        {
                            Deadline = Deadline,
                            MaxLength = MaxReplyLength,
                            MaxRedirects = MaxRedirects,
                        },
                    }
                );
            }
        }
    }

    /// <returns>The place in the queue of the first request that may start now; -1 for none.</returns>
    private int NextToStart()
    {
        var mostOfOneTag = Math.Max(1, _agents.Length - 1);
        for (var i = 0; i < _waiting.Count; i++)
        {
            var tag = _waiting[i].Tag;
            var running = 0;
            foreach (var agent in _agents)
            {
                running += agent.Request?.Tag == tag ? 1 : 0;
            }

            if (tag == "" || running < mostOfOneTag)
            {
                return i;
            }
        }

        return -1;
    }

    private int Add(string uri, byte[]? postData, WebRequestExtras info, string tag, int priority)
    {
        var place = _waiting.FindLastIndex(earlier => earlier.Priority >= priority) + 1;
        _waiting.Insert(place, new QueuedWebRequest(++_lastSerialId, uri, postData, info, tag, priority));
        return _lastSerialId;
    }

    private sealed class Agent
    {
        private readonly WebRequestService _service;
        private readonly WebRequestSender _sender;

        public Agent(WebRequestService service, WebRequestSender sender)
        {
            (_service, _sender) = (service, sender);
            sender.WebRequestAgentHelperComplete += OnComplete;
            sender.WebRequestAgentHelperError += OnError;
        }

        public QueuedWebRequest? Request { get; private set; }

        public void Start(QueuedWebRequest request)
        {
            Request = request;
            if (request.PostData is { } body)
            {
                _sender.Request(request.Uri, body, request.Info);
            }
            else
            {
                _sender.Request(request.Uri, request.Info);
            }
        }

        public void Release()
        {
            Request = null;
            _sender.Reset();
        }

        private void OnComplete(byte[] bytes)
        {
            var success = WebRequestAnsweredEvent.Of(Request!);
            success.ResponseBytes = bytes;
            End(success);
        }

        private void OnError(string error)
        {
            var failure = WebRequestFailedEvent.Of(Request!);
            failure.ErrorMessage = error;
            End(failure);
        }

        private void End(EventRecord outcome)
        {
            Release();
            ServiceRegistry.Require<EventService>().Fire(_service, outcome);
        }
    }
}
