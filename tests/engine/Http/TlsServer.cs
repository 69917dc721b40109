/*
 * Serves small fixed replies over TLS for the redirect tests. The constructor starts listening and
 * leaves AcceptAsync running in the background, which hands each connection to a task of its own.
 * AnswerAsync completes the handshake, reads the request line, writes one reply and closes.
 * Disposing the listener is what ends the accept loop.
 */
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Ulmo.Engine.Tests;

/// <summary>
/// An HTTPS server on a free loopback port, with a certificate of its own making: "/there" gives "secure", any other
/// path a 302 to the given place, or by default to its own "/there".
/// </summary>
internal sealed class TlsServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly X509Certificate2 _certificate = MakeCertificate();
    private readonly string _location;

    public TlsServer(string? location = null)
    {
        // The port is 0 until the listener starts, so this must come before Address is read, and
        // the location must be set before a connection can be answered.
        _listener.Start();
        _location = location ?? Address + "/there";
        _ = Task.Run(AcceptAsync);
    }

    public string Address => $"https://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";

    public void Dispose()
    {
        _listener.Dispose();
        _certificate.Dispose();
    }

    private static X509Certificate2 MakeCertificate()
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        // The validity runs from 1970 to almost the end of the calendar, so the date a test runs
        // on does not matter.
        using var made = request.CreateSelfSigned(DateTimeOffset.UnixEpoch, DateTimeOffset.MaxValue.AddDays(-1));
        // Through its own bytes, so that the platform's TLS can use the key.
        return X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pfx), null);
    }

    private async Task AcceptAsync()
    {
        while (true)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync();
            }
            catch (Exception error) when (error is SocketException or ObjectDisposedException)
            {
                return;
            }

            // Not awaited, so the next connection can be accepted at once. An exception while
            // answering ends just that connection's task.
            _ = Task.Run(() => AnswerAsync(client));
        }
    }

    private async Task AnswerAsync(TcpClient client)
    {
        using (client)
        await using (var tls = new SslStream(client.GetStream()))
        {
            await tls.AuthenticateAsServerAsync(_certificate);
            using var reader = new StreamReader(tls, Encoding.ASCII, leaveOpen: true);
            // The request line reads like "GET /there HTTP/1.1", so the second word is the path.
            // The headers are left unread, and a connection closed before the line gives null,
            // which counts as any other path.
            var path = (await reader.ReadLineAsync())?.Split(' ')[1];
            // Both replies close the connection, so following a redirect to this server's own
            // "/there" takes a second connection. The length of 6 must match the body "secure".
            var reply =
                path == "/there"
                    ? "HTTP/1.1 200 OK\r\nContent-Length: 6\r\nConnection: close\r\n\r\nsecure"
                    : $"HTTP/1.1 302 Found\r\nLocation: {_location}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n";
            await tls.WriteAsync(Encoding.ASCII.GetBytes(reply));
        }
    }
}
