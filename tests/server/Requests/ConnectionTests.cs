/*
 * Checks the bound on the connections that the service keeps open, and how it is worked out from
 * the process's limit on open files. The first test floods a service of its own and uses
 * IsAnswered to tell a served connection from a closed one. The others call OpenFileLimit
 * directly, ConnectionBound for the arithmetic and SoftLimit for the limit in force.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Ulmo.Server.Tests;

public sealed class ConnectionTests : ServiceTest
{
    /// <summary>
    /// HTTP/1.1 keeps a connection open after the reply unless told otherwise, so a client that was
    /// answered goes on holding its place. The length of 2 is that of the body {}.
    /// </summary>
    private static readonly byte[] Ask = Encoding.ASCII.GetBytes(
        "POST /CCheckClientVersion HTTP/1.1\r\nHost: x\r\nContent-Length: 2\r\n\r\n{}"
    );

    /// <summary>Each connection takes one of the process's files, which the game needs too.</summary>
    [Fact(Timeout = 60_000)]
    public async Task Connections_past_the_bound_are_refused_and_those_within_it_are_served_on()
    {
        const int Bound = 20;
        await using var service = await GameService.StartAsync(
            Options with
            {
                DataFolder = Folder["flood"],
                MaxConnections = Bound,
            }
        );
        var port = new Uri(service.Address).Port;
        List<TcpClient> flood = [];
        try
        {
            var served = 0;
            for (var i = 0; i < 300; i++)
            {
                var client = new TcpClient();
                flood.Add(client);
                await client.ConnectAsync(IPAddress.Loopback, port, TestContext.Current.CancellationToken);
                // Each client is asked before the next one connects, so the first 20 take the
                // places and the other 280 find none.
                served += await IsAnswered(client) ? 1 : 0;
            }

            Assert.Equal(Bound, served);
            // The first and the last of those served are asked again, which shows that the
            // refusals cost them nothing.
            Assert.True(await IsAnswered(flood[0]));
            Assert.True(await IsAnswered(flood[Bound - 1]));
        }
        finally
        {
            flood.ForEach(client => client.Dispose());
        }
    }

    /// <summary>
    /// The bound is not one fixed share: it is half of 20,000 and of 300, but three quarters of
    /// 2,000 and of 1,024.
    /// </summary>
    [Theory]
    [InlineData(20_000, 10_000)]
    [InlineData(2_000, 1_500)]
    [InlineData(1_024, 768)]
    [InlineData(300, 150)]
    public void The_bound_leaves_room_among_the_process_s_open_files(long openFiles, long bound) =>
        Assert.Equal(bound, OpenFileLimit.ConnectionBound(openFiles));

    [Fact]
    public void The_bound_is_taken_from_this_process_s_own_limit()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "The limit is read back from Linux's own account of it.");
        var line = File.ReadLines("/proc/self/limits").Single(line => line.StartsWith("Max open files"));
        // The soft limit is the first value after the label, with the hard limit behind it.
        var soft = line["Max open files".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries)[0];

        Assert.Equal(soft == "unlimited" ? null : long.Parse(soft), OpenFileLimit.SoftLimit());
    }

    /// <summary>Whether the service answers on this connection, rather than closing it.</summary>
    private static async Task<bool> IsAnswered(TcpClient client)
    {
        var stream = client.GetStream();
        var reply = new StringBuilder();
        var buffer = new byte[1024];
        try
        {
            await stream.WriteAsync(Ask, TestContext.Current.CancellationToken);
            // The reply comes in chunks, the last of them empty.
            while (!reply.ToString().EndsWith("\r\n0\r\n\r\n", StringComparison.Ordinal))
            {
                var read = await stream.ReadAsync(buffer, TestContext.Current.CancellationToken);
                // A read of zero bytes means that the other side has closed the connection.
                if (read == 0)
                {
                    return false;
                }

                reply.Append(Encoding.ASCII.GetString(buffer, 0, read));
            }

            return reply.ToString().StartsWith("HTTP/1.1 200", StringComparison.Ordinal);
        }
        catch (IOException)
        {
            // A connection reset during the write or the read surfaces as an IOException and
            // counts as refused, like an orderly close.
            return false;
        }
    }
}
