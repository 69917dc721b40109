/*
 * Runs one HTTP request and reports its end through one of two events. Both Request overloads
 * build a GET or POST and pass it to Send, which applies headers, limits and the certificate check
 * before starting it. OnFrame then polls m_Request until it is done and raises the complete or the
 * error event. It keeps the request afterwards, so the owner has to call Reset, or the next frame
 * reports the same outcome again.
 */
namespace Main.Runtime;

/// <summary>
/// Sends a web request, with its user data as headers where that is a string map. A reply whose envelope has a code
/// other than 200 counts as a failure.
/// </summary>
public sealed class UlmoWebRequestAgentHelper : WebRequestSender, IDisposable
{
    private HttpRequest? m_Request;

    public override event Action<byte[]>? WebRequestAgentHelperComplete;

    public override event Action<string>? WebRequestAgentHelperError;

    public override void Request(string webRequestUri, WebRequestExtras userData) =>
        Send(
            userData.Form is { } form ? HttpRequest.Post(webRequestUri, form) : HttpRequest.Get(webRequestUri),
            userData
        );

    public override void Request(string webRequestUri, byte[] postData, WebRequestExtras userData) =>
        Send(HttpRequest.Post(webRequestUri, postData), userData);

    public override void Reset()
    {
        m_Request?.Dispose();
        // With the field null, OnFrame has nothing to report and a second Reset does nothing, so
        // Dispose may follow Reset.
        m_Request = null;
    }

    public void Dispose() => Reset();

    protected override void OnFrame()
    {
        if (m_Request is not { IsDone: true } request)
        {
            return;
        }
        // The body is read for a refusal only when the request itself had no error. A reply
        // {"code":500,"msg":"busy"} raises the error "code:500 msg:busy"; code 200, or a reply
        // that is no envelope, completes with the raw bytes.
        if ((request.Error ?? RefusalIn(request.Bytes)) is { } error)
        {
            WebRequestAgentHelperError?.Invoke(error);
        }
        else
        {
            WebRequestAgentHelperComplete?.Invoke(request.Bytes);
        }
    }

    protected override void OnDestroy() => Dispose();

    private static string? RefusalIn(byte[] reply) =>
        NetData.Read(FileUtils.BinToUtf8(reply)) is { code: not 200 } refusal
            ? $"code:{refusal.code} msg:{refusal.msg}"
            : null;

    private void Send(HttpRequest request, WebRequestExtras info)
    {
        // Both events need a listener before anything is sent; otherwise the request is not
        // started and no event follows.
        if (WebRequestAgentHelperComplete is null || WebRequestAgentHelperError is null)
        {
            Logger.Fatal("Web request agent helper handler is invalid.");
            return;
        }
        if (info.UserData is IReadOnlyDictionary<string, string> headers)
        {
            foreach (var (name, value) in headers)
            {
                request.Headers[name] = value;
            }
            // The values may be credentials.
            Logger.Debug("headers:" + string.Concat(headers.Keys.Select(name => $"{name}+***\n")));
        }
        (request.Deadline, request.MaxLength, request.MaxRedirects) = (
            info.Deadline,
            info.MaxLength,
            info.MaxRedirects
        );
        request.CertificateCheck = new WebRequestCert();
        m_Request = request.Send();
    }
}
