using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Ulmo.Harness;

/// <param name="Head">The request line and the headers, as they were sent.</param>
public sealed record ReceivedRequest(string Method, string Path, string Head, string Body);

/// <summary>What the server sends before it hangs up.</summary>
public sealed record Reply(byte[] Body, int Status = 200)
{
    public static Reply NotFound { get; } = new([], 404);

    /// <summary>Not a byte.</summary>
    public static Reply None { get; } = new([], 0);

    /// <summary>Announces the whole body and sends half of it.</summary>
    public bool IsCut { get; init; }

    /// <summary>Keeps the connection open afterwards, until the client gives up.</summary>
    public bool Stalls { get; init; }

    /// <summary>Announces no length and sends the body over and over, until the client hangs up.</summary>
    public bool IsEndless { get; init; }

    /// <summary>Announces the whole body and sends only what the tap lets out.</summary>
    public ReplyTap? Tap { get; init; }

    /// <summary>Sent as the Location header, as a redirect does.</summary>
    public string? Location { get; init; }

    public static Reply Text(string body, int status = 200) => new(Encoding.UTF8.GetBytes(body), status);

    /// <summary>The two ways in which a reply outlasts a client's bounds: without end, or held back by the tap.</summary>
    public Reply Outlasting(bool isEndless, ReplyTap tap) =>
        isEndless ? this with { IsEndless = true } : this with { Tap = tap };
}

/// <summary>An HTTP server on a free loopback port that can misbehave in the ways a real network does.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener _listener;
    private readonly Func<ReceivedRequest, Reply> _answer;

    /// <param name="port">By default, any free one.</param>
    /// <exception cref="SocketException">The port is taken.</exception>
    public LoopbackServer(Func<ReceivedRequest, Reply> answer, int port = 0)
    {
        _answer = answer;
        _listener = new(IPAddress.Loopback, port);
        try
        {
            _listener.Start();
        }
        catch (SocketException)
        {
            _listener.Dispose();
            throw;
        }

        Address = $"http://{_listener.LocalEndpoint}";
        _ = Task.Run(AcceptAsync);
    }

    public string Address { get; }

    public ConcurrentQueue<ReceivedRequest> Requests { get; } = [];

    public void Dispose() => _listener.Dispose();

    private static async Task<ReceivedRequest> ReadAsync(Stream stream)
    {
        // One character to a byte, so that the body's announced length can be counted off the same reader.
        var reader = new StreamReader(stream, Encoding.Latin1, detectEncodingFromByteOrderMarks: false);
        List<string> lines = [];
        while (await reader.ReadLineAsync() is { Length: > 0 } line)
        {
            lines.Add(line);
        }

        var body = new char[
            int.Parse(
                lines.Find(line => line.StartsWith("Content-Length:", StringComparison.Ordinal))?.Split(':')[1] ?? "0"
            )
        ];
        if (body.Length > 0)
        {
            await reader.ReadBlockAsync(body);
        }

        var start = lines[0].Split(' ');
        return new(
            start[0],
            start[1],
            string.Join('\n', lines),
            Encoding.UTF8.GetString(Encoding.Latin1.GetBytes(body))
        );
    }

    private async Task AcceptAsync()
    {
        // Ends by an exception when the listener is disposed. Each connection is served apart: a request whose bytes
        // are already there is read without a pause, and an answer that holds back would hold back every later one.
        while (true)
        {
            var client = await _listener.AcceptTcpClientAsync();
            _ = Task.Run(() => ServeAsync(client));
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using var connection = client;
        var stream = client.GetStream();
        var request = await ReadAsync(stream);
        Requests.Enqueue(request);
        var reply = _answer(request);
        if (reply.Status != 0)
        {
            var length = reply.IsEndless ? "" : $"Content-Length: {reply.Body.Length}\r\n";
            var location = reply.Location is { } place ? $"Location: {place}\r\n" : "";
            var head = $"HTTP/1.1 {reply.Status} Words of its own\r\n{length}{location}Connection: close\r\n\r\n";
            var sent = request.Method == "HEAD" ? 0 : reply.Body.Length / (reply.IsCut ? 2 : 1);
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
            try
            {
                if (reply.Tap is { } tap)
                {
                    await tap.SendAsync(stream, reply.Body.AsMemory(0, sent));
                    return;
                }

                do
                {
                    await stream.WriteAsync(reply.Body.AsMemory(0, sent));
                } while (reply.IsEndless && sent > 0);
            }
            catch (IOException)
            {
                return; // the client hung up
            }
        }

        if (reply.Stalls)
        {
            await stream.CopyToAsync(Stream.Null);
        }
    }
}
