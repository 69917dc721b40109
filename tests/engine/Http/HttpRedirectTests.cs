/*
 * Checks which redirects a request follows, what it sends on, and where it must stop. The first
 * test uses two plain loopback servers, so a redirect from near to far changes the port and the
 * far server's list of requests shows what was sent on. The second uses TlsServer to test leaving
 * and keeping HTTPS. A redirect that is not followed ends the request with its status line as the
 * error.
 */
namespace Ulmo.Engine.Tests;

public sealed class HttpRedirectTests
{
    [Theory]
    [InlineData("302", 5, null, "GET ")] // a POST moved becomes a GET
    [InlineData("303", 5, null, "GET ")]
    [InlineData("307", 5, null, "POST 青禾")] // sent again as it was
    [InlineData("308", 5, null, "POST 青禾")]
    [InlineData("307", 0, "HTTP/1.1 307 Temporary Redirect", "")] // none followed
    [InlineData("loop", 5, "HTTP/1.1 302 Found", "")] // the limit
    [InlineData("ftp", 5, "HTTP/1.1 302 Found", "")] // another scheme
    public void A_redirect_is_followed_within_the_limit_and_only_to_http(
        string path,
        int maxRedirects,
        string? error,
        string elsewhere
    ) =>
        HeadlessHost.Run(host =>
        {
            using var far = new LoopbackServer(request => Reply.Text("far"));
            using var near = new LoopbackServer(request =>
                request.Path switch
                {
                    "/loop" => new Reply([], 302) { Location = "/loop" },
                    "/ftp" => new Reply([], 302) { Location = "ftp://127.0.0.1/file" },
                    var status => new Reply([], int.Parse(status[1..])) { Location = far.Address + "/there" },
                }
            );
            var request = HttpRequest.Post(near.Address + "/" + path, "青禾"u8.ToArray());
            request.MaxRedirects = maxRedirects;
            request.Headers["X-Player"] = "secret";

            request.Send();
            // One step is enough for the whole chain, because the host waits for background work
            // within the frame.
            host.Step();

            Assert.Equal(error, request.Error);
            Assert.Equal(error is null ? "far" : "", request.Text);
            // The method and body are joined by a space, so a GET without a body reads "GET ", and
            // an empty string means that nothing reached the far server.
            Assert.Equal(elsewhere, string.Join("", far.Requests.Select(seen => $"{seen.Method} {seen.Body}")));
            // A header set by the caller must not travel to another server, though the loop, which
            // stays on the same one, sends it each time.
            Assert.All(far.Requests, seen => Assert.DoesNotContain("X-Player", seen.Head));
            // The loop makes the first request and the five redirects allowed, six in all.
            Assert.Equal(path == "loop" ? 6 : 1, near.Requests.Count);
            Assert.All(near.Requests, seen => Assert.Contains("X-Player", seen.Head));
        });

    [Theory]
    [InlineData("http", "HTTP/1.1 302 Found", "")] // never from TLS into the clear
    [InlineData("https", null, "secure")]
    public void A_redirect_from_https_goes_on_only_over_https(string scheme, string? error, string text) =>
        HeadlessHost.Run(host =>
        {
            using var plain = new LoopbackServer(_ => Reply.Text("plain"));
            // With null the server redirects to its own "/there", so the second case stays on
            // HTTPS.
            using var secure = new TlsServer(scheme == "http" ? plain.Address + "/there" : null);
            var request = HttpRequest.Get(secure.Address + "/here");
            request.CertificateCheck = new AnyCertificate();

            request.Send();
            host.WaitFor(() => request.IsDone);

            Assert.Equal(error, request.Error);
            Assert.Equal(text, request.Text);
            // The redirect must be refused before anything is sent in the clear, not after the
            // reply.
            Assert.Empty(plain.Requests);
        });

    /// <summary>
    /// Accepts whatever certificate is shown, since the test server signs its own.
    /// </summary>
    private sealed class AnyCertificate : ICertificateCheck
    {
        public bool ValidateCertificate(ServerCertificate certificateData) => true;
    }
}
