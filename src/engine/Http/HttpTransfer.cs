/*
 * Carries one request to an outcome and turns exceptions on the way into an error text. RunAsync
 * reads a local file or goes through an HTTP exchange, and both paths end in ReceiveAsync, which
 * copies the body to memory or to the target file. Redirects are followed here, one SendAsync for
 * each hop. A single TransferTimers spans the whole run, and its StartBody has to come before
 * ReceiveAsync, whose reads keep re-arming it.
 */
using System.Globalization;
using System.Net;
using System.Net.Security;

namespace Ulmo.Engine;

/// <summary>
/// A null Error means success. Bytes is null on success too when the body went to a target file.
/// </summary>
internal sealed record HttpOutcome(string? Error, byte[]? Bytes = null, Dictionary<string, string>? Headers = null);

/// <summary>The part of an <see cref="HttpRequest"/> that runs off the main thread.</summary>
internal sealed class HttpTransfer(HttpRequest request, CancellationToken abort)
{
    /// <summary>
    /// The clients are shared between transfers and their certificate callback sees only the
    /// message, so each message carries its own request's check under this key.
    /// </summary>
    private static readonly HttpRequestOptionsKey<ICertificateCheck?> CheckKey = new(nameof(ICertificateCheck));

    /// <summary>
    /// Interlocked keeps a read from another thread whole, even where a 64-bit value takes two
    /// steps.
    /// </summary>
    private long _receivedLength;

    public long ReceivedLength => Interlocked.Read(ref _receivedLength);

    public async Task<HttpOutcome> RunAsync()
    {
        using var timers = new TransferTimers(request, abort);
        try
        {
            return FileAddress.ToPath(request.Address) is { } path
                ? await ReadFileAsync(path, timers)
                : await ExchangeAsync(timers);
        }
        catch (Exception error)
        {
            return new HttpOutcome(Describe(error));
        }
        finally
        {
            // The messages are left undisposed, so this is where the body is released, whichever
            // way the transfer ends.
            request.Body?.Dispose();
        }
    }

    private async Task<HttpOutcome> ReadFileAsync(string path, TransferTimers timers)
    {
        await using var file = File.OpenRead(path);
        timers.StartBody();
        // The file's length poses as a header, so that the length limit is checked before anything
        // is read, as for a download.
        return await ReceiveAsync(file, [new("Content-Length", $"{file.Length}")], timers);
    }

    private async Task<HttpOutcome> ExchangeAsync(TransferTimers timers)
    {
        var origin = new Uri(request.Address);
        var hop = new Hop(origin, request.Method, request.Body);
        // With MaxRedirects at 2, the redirects counted 0 and 1 are followed and a third ends the
        // transfer with its status, so at most three requests go out.
        for (var redirects = 0; ; redirects++)
        {
            using var reply = await SendAsync(hop, origin, timers.Token);
            if (reply.IsSuccessStatusCode)
            {
                timers.StartBody();
                var headers = reply
                    .Headers.Concat(reply.Content.Headers)
                    .Select(header => KeyValuePair.Create(header.Key, string.Join(", ", header.Value)));
                // Awaited here and not handed on as a task: leaving the loop disposes the reply,
                // and its stream with it.
                return await ReceiveAsync(await reply.Content.ReadAsStreamAsync(timers.Token), headers, timers);
            }

            if (redirects >= request.MaxRedirects || Redirect.Of(hop, reply) is not { } next)
            {
                return new HttpOutcome(Describe(reply.StatusCode));
            }

            hop = next;
            // Each hop gets the full patience again, while the deadline runs on over all of them.
            timers.Heard();
        }
    }

    private async Task<HttpResponseMessage> SendAsync(Hop hop, Uri origin, CancellationToken token)
    {
        // Not disposed: that would dispose the body, which a 307 or 308 sends again. The transfer disposes it at the end.
        var message = new HttpRequestMessage(hop.Method, hop.Address) { Content = hop.Body };
        // Set for each hop, since a redirect may lead to another HTTPS server.
        message.Options.Set(CheckKey, request.CertificateCheck);
        // The caller's headers may carry credentials: they go only where the caller sent them.
        if (
            Uri.Compare(
                hop.Address,
                origin,
                UriComponents.SchemeAndServer,
                UriFormat.UriEscaped,
                StringComparison.OrdinalIgnoreCase
            ) == 0
        )
        {
            foreach ((string name, string value) in request.Headers)
            {
                SetHeader(message, name, value);
            }
        }

        // Chosen anew for each hop: a loopback address goes past the proxy.
        var client = hop.Address.IsLoopback ? Clients.Direct : Clients.Proxied;
        // Returns once the headers are in. Otherwise the client would buffer the whole body before
        // the length and speed limits could act on it.
        return await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token);
    }

    private async Task<HttpOutcome> ReceiveAsync(
        Stream body,
        IEnumerable<KeyValuePair<string, string>> headers,
        TransferTimers timers
    )
    {
        var known = new Dictionary<string, string>(headers, StringComparer.OrdinalIgnoreCase);
        var limit = request.MaxLength ?? long.MaxValue;
        // Refuses before the target is created, so an existing file keeps its contents. With a
        // limit of 100, an announced 100 passes and 101 fails; a missing or unreadable length is
        // left to the count in the loop. A HEAD reply may announce a length but brings no body.
        if (
            known.TryGetValue("Content-Length", out var announced)
            && long.TryParse(announced, NumberStyles.None, CultureInfo.InvariantCulture, out var length)
            && length > limit
            && request.Method != HttpMethod.Head
        )
        {
            throw new ReplyTooLongException(limit);
        }

        var path = request.TargetFile;
        await using Stream target = path is null ? new MemoryStream() : CreateFile(path);
        var buffer = new byte[16 * 1024];
        while (request.Method != HttpMethod.Head && await body.ReadAsync(buffer, timers.Token) is > 0 and int count)
        {
            // Checked before the write, so the target never holds more than the limit: at 20,000,
            // a first read of 16,384 is kept and a second of 4,000 is refused whole.
            if (ReceivedLength + count > limit)
            {
                throw new ReplyTooLongException(limit);
            }

            // Only the write is wrapped, because a failed network read can be an IOException too
            // and must not be blamed on the disk.
            try
            {
                target.Write(buffer, 0, count);
            }
            catch (IOException error) when (path is not null)
            {
                throw DiskFailure.Of(path, error);
            }

            timers.Received(ReceivedLength + count);
            Interlocked.Add(ref _receivedLength, count);
        }

        return new HttpOutcome(null, (target as MemoryStream)?.ToArray(), known);
    }

    private static void SetHeader(HttpRequestMessage message, string name, string value)
    {
        // Values are added without validation below, and a line break would end this header and
        // begin another.
        if (value.AsSpan().ContainsAny('\r', '\n'))
        {
            throw new FormatException($"The header '{name}' has a line break in its value.");
        }

        // Headers that describe the body, such as its type, are kept apart from the request's own.
        if (!message.Headers.TryAddWithoutValidation(name, value) && message.Content is { } content)
        {
            // The content may have set this header itself; removing it first makes the caller's
            // value replace it instead of joining it.
            content.Headers.Remove(name);
            content.Headers.TryAddWithoutValidation(name, value);
        }
    }

    /// <summary>Unbuffered, so that every write that fails, the last one too, fails here and names the file.</summary>
    private static FileStream CreateFile(string path)
    {
        try
        {
            return new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        }
        catch (IOException error)
        {
            throw DiskFailure.Of(path, error);
        }
    }

    /// <summary>
    /// The phrase is the standard one for the code, whatever the server wrote: 404 gives "HTTP/1.1
    /// 404 Not Found".
    /// </summary>
    private static string Describe(HttpStatusCode status)
    {
        using var standard = new HttpResponseMessage(status);
        return $"HTTP/1.1 {(int)status} {standard.ReasonPhrase}";
    }

    /// <summary>
    /// The order decides. An abort also surfaces as a cancellation, so it is asked first; a
    /// cancellation that is left came from a timer, and reads as a timeout once part of the body
    /// has arrived, else as no data.
    /// </summary>
    private string Describe(Exception error) =>
        error switch
        {
            _ when abort.IsCancellationRequested => "Request aborted",
            ReplyTooLongException => error.Message,
            OperationCanceledException when ReceivedLength > 0 => "Request timeout",
            OperationCanceledException
            or HttpRequestException { HttpRequestError: HttpRequestError.ResponseEnded }
            or HttpRequestException { HttpRequestError: HttpRequestError.Unknown, InnerException: IOException } =>
                HttpRequest.NoDataError,
            _ => error.Message,
        };

    private sealed class ReplyTooLongException(long limit)
        : IOException($"{HttpRequest.TooLongError} {limit.ToString(CultureInfo.InvariantCulture)} bytes.");

    /// <summary>Apart, so that a start that only reads files never loads the network stack.</summary>
    private static class Clients
    {
        public static readonly HttpClient Direct = Create(useProxy: false);
        public static readonly HttpClient Proxied = Create(useProxy: true);

        private static HttpClient Create(bool useProxy)
        {
            // A request's own check decides alone, even when the platform found nothing wrong;
            // without one, any platform error refuses the server.
            var handler = new HttpClientHandler
            {
                UseProxy = useProxy,
                UseCookies = false,
                // Followed by the transfer itself, within its own limit and only to HTTP and HTTPS.
                AllowAutoRedirect = false,
                ServerCertificateCustomValidationCallback = (message, certificate, _, errors) =>
                    message.Options.TryGetValue(CheckKey, out var check) && check is not null
                        ? check.ValidateCertificate(new ServerCertificate(certificate, errors))
                        : errors == SslPolicyErrors.None,
            };
            // The transfer's timers set the bounds; the client's default timeout would run on real
            // time, not the game's clock.
            return new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
        }
    }
}
