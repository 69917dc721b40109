namespace Ulmo.Services;

/// <summary>
/// What travels with a web request: the form of a form POST, the caller's own data, and the bounds of the reply that
/// <see cref="WebRequestService"/> sets.
/// </summary>
public sealed record WebRequestExtras(HttpForm? Form, object? UserData)
{
    /// <summary>For the whole exchange, on the game's clock.</summary>
    public TimeSpan? Deadline { get; init; }

    /// <summary>In bytes of the reply's body.</summary>
    public long? MaxLength { get; init; }

    /// <summary>How many redirects are followed; none by default.</summary>
    public int MaxRedirects { get; init; }
}

/// <summary>Sends the <see cref="WebRequestService"/>'s requests, one at a time, and judges their replies.</summary>
public abstract class WebRequestSender : Behaviour
{
    public abstract event Action<byte[]>? WebRequestAgentHelperComplete;

    public abstract event Action<string>? WebRequestAgentHelperError;

    /// <summary>A GET, or a POST when there is a form.</summary>
    public abstract void Request(string webRequestUri, WebRequestExtras userData);

    public abstract void Request(string webRequestUri, byte[] postData, WebRequestExtras userData);

    /// <summary>Drops the request in flight, whether it has ended or not.</summary>
    public abstract void Reset();
}
