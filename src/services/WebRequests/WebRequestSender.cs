namespace Ulmo.Services;

/// <summary>What travels with a web request: the form of a form POST, and the caller's own data.</summary>
public sealed record WebRequestExtras(HttpForm? Form, object? UserData);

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
