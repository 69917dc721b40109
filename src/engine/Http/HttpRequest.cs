using System.Text;

namespace Ulmo.Engine;

/// <summary>
/// One HTTP exchange, or the reading of a <see cref="FileAddress"/>. It runs in the background and ends on the main
/// thread. It never throws: whatever goes wrong, an error status included, ends it with an <see cref="Error"/>.
/// </summary>
public sealed class HttpRequest : IDisposable
{
    /// <summary>The error when the server hangs up or falls silent before it has answered.</summary>
    public const string NoDataError = "Received no data in response";

    /// <summary>The start of the error when the reply is longer than <see cref="MaxLength"/>.</summary>
    public const string TooLongError = "The reply is longer than";

    private readonly CancellationTokenSource _abort = new();
    private HttpTransfer? _transfer;
    private HttpOutcome? _outcome;
    private Action? _completed;

    private HttpRequest(HttpMethod method, string address, HttpContent? body = null) =>
        (Method, Address, Body) = (method, address, body);

    /// <summary>Raised once, when the request ends; at once for a handler that is added after that.</summary>
    public event Action Completed
    {
        add
        {
            if (IsDone)
            {
                value();
            }
            else
            {
                _completed += value;
            }
        }
        remove => _completed -= value;
    }

    public string Address { get; }

    /// <summary>Sent with the request.</summary>
    public Dictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// How long the server may be silent, on the game's <see cref="Clock"/>. A slow transfer that keeps going is
    /// bounded by the <see cref="LowSpeed"/> and the <see cref="Deadline"/>.
    /// </summary>
    public TimeSpan Patience { get; set; } = TimeSpan.FromSeconds(30);

    /// <summary>
    /// How long the whole exchange may take, from the send to the last byte and over every redirect, on the game's
    /// <see cref="Clock"/>: a reply that drips past it fails as a silent one does. None by default.
    /// </summary>
    public TimeSpan? Deadline { get; set; }

    /// <summary>
    /// The least that the reply's body must move once its headers are in: a slower one fails as a silent one does,
    /// whatever its length. None by default.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">Set to no bytes or no window.</exception>
    public HttpSpeedLimit? LowSpeed
    {
        get;
        set =>
            field = value is not { Bytes: <= 0 } and not { Window.Ticks: <= 0 }
                ? value
                : throw new ArgumentOutOfRangeException(
                    nameof(value),
                    value,
                    "A speed limit needs bytes and a window."
                );
    }

    /// <summary>
    /// How many redirects are followed, each only to an HTTP or HTTPS address, and from HTTPS only to HTTPS. Past them,
    /// a redirect fails as its status would; 0 follows none. A 301, 302 or 303 turns a POST into a GET; a 307 or 308
    /// sends it again.
    /// </summary>
    public int MaxRedirects { get; set; } = 5;

    /// <summary>
    /// The most bytes that the reply's body may have. A longer one, announced or sent, ends the exchange at once with
    /// an error that starts with <see cref="TooLongError"/>. None by default.
    /// </summary>
    public long? MaxLength { get; set; }

    /// <summary>Takes the place of the platform's validation.</summary>
    public ICertificateCheck? CertificateCheck { get; set; }

    /// <summary>When set, the reply's body is written to this file and not kept in <see cref="Bytes"/>.</summary>
    public string? TargetFile { get; set; }

    public bool IsDone => _outcome is not null;

    public bool Succeeded => _outcome is { Error: null };

    /// <summary>
    /// For an error status, a text such as "HTTP/1.1 404 Not Found", whatever words the server chose.
    /// </summary>
    public string? Error => _outcome?.Error;

    public byte[] Bytes => _outcome?.Bytes ?? [];

    public string Text => Encoding.UTF8.GetString(Bytes);

    /// <summary>The bytes of the reply's body so far.</summary>
    public long ReceivedLength => _transfer?.ReceivedLength ?? 0;

    internal HttpMethod Method { get; }

    internal HttpContent? Body { get; }

    public static HttpRequest Get(string address) => new(HttpMethod.Get, address);

    public static HttpRequest Head(string address) => new(HttpMethod.Head, address);

    public static HttpRequest Post(string address, byte[] body) => new(HttpMethod.Post, address, HttpForm.Raw(body));

    public static HttpRequest Post(string address, HttpForm form) => new(HttpMethod.Post, address, form.ToContent());

    public string? GetResponseHeader(string name) => _outcome?.Headers?.GetValueOrDefault(name);

    public HttpRequest Send()
    {
        if (_transfer is not null)
        {
            throw new InvalidOperationException($"The request for '{Address}' has been sent before.");
        }

        _transfer = new HttpTransfer(this, _abort.Token);
        Run(_transfer).Forget();
        return this;
    }

    /// <summary>Aborts a request that is under way; it still ends, with an error.</summary>
    public void Dispose() => _abort.Cancel();

    private async Task Run(HttpTransfer transfer)
    {
        _outcome = await BackgroundWork.Run(transfer.RunAsync);
        Callbacks.Raise(_completed);
        _completed = null;
    }
}
