/*
 * Exercises what a channel does when the link or its data goes wrong: silence, unreadable bodies,
 * impossible lengths, dropped or refused connections, and packets that must not go out. Line.Run
 * hands a test body a fresh, connected line; the body then plays the server with raw hex frames
 * and checks bus events through Hears, log text through Logs and the client's own bytes through
 * Server.Expect. A frame is a four-byte big-endian length followed by that many body bytes.
 */
using System.Net;
using System.Net.Sockets;

namespace HotfixProtocol.Tests;

public sealed class TroubleTests
{
    /// <summary>
    /// Four body bytes: 08 01 sets field 1 to 1, and 18 07 sets field 3, the message id, to 7.
    /// There is no payload, so the bus hears it as "7:".
    /// </summary>
    private const string Command = "00000004 0801 1807";
    private const string Heartbeat = "00000000";

    [Fact]
    public void Silence_closes_the_channel_at_the_third_heartbeat() =>
        Line.Run(line =>
        {
            // By 89 seconds two unanswered heartbeats have gone out and the channel is still open.
            // The next 2 seconds bring the third, which still reaches the server before the
            // connection ends.
            line.Host.RunFor(89);
            line.Server.Expect(Heartbeat + Heartbeat);
            line.Logs("Network channel 'Default' miss heart beat '1' times.");
            Assert.True(line.Channel.IsConnected);

            line.Host.RunFor(2);
            line.Hears("closed Default");
            line.Server.Expect(Heartbeat);
            line.Server.ExpectEnd();
        });

    [Fact]
    public void Any_frame_starts_the_count_again_and_an_interval_of_zero_stops_it() =>
        Line.Run(line =>
        {
            line.Connector.SetHeartBeatInterval(Line.Name, 1);
            for (var round = 0; round < 3; round++)
            {
                // Two beats fall into each 2.1 seconds. Without the server's frame resetting the
                // count, the second round would already reach the third miss and close the
                // channel.
                line.Host.RunFor(2.1);
                line.Server.Expect(Heartbeat + Heartbeat);
                line.Deliver(RawServer.Bytes(Heartbeat));
            }

            line.Connector.SetHeartBeatInterval(Line.Name, 0);
            // Ten seconds would have meant ten beats at the old interval. After closing, the
            // server must find the end of the stream directly, with no heartbeat in front of it.
            line.Host.RunFor(10);
            Assert.True(line.Channel.IsConnected);
            line.Connector.Close(Line.Name);
            line.Server.ExpectEnd();
        });

    [Fact]
    public void A_body_of_garbage_is_logged_and_the_next_frame_still_arrives() =>
        Line.Run(line =>
        {
            line.Host.Log.ExpectError("InvalidProtocolBufferException");
            // The length of 3 is honest and only the body is unreadable, since FF FF FF is a
            // varint that never ends. The reader therefore still knows where the next frame
            // starts.
            line.Server.Send("00000003 FFFFFF" + Command);
            line.Hears("7:");
        });

    /// <summary>
    /// The limit is 0x01000000, or 16777216, so the first prefix is one byte too long. FFFFFFFF
    /// reads as -1 in a signed integer and so gets a different message from the oversized lengths.
    /// </summary>
    [Theory]
    [InlineData("01000001", "A frame of 16777217 bytes is too long.")]
    [InlineData("7FFFFFFF", "A frame of 2147483647 bytes is too long.")]
    [InlineData("FFFFFFFF", "Target length is invalid.")]
    public void A_bad_length_closes_the_channel(string prefix, string error) =>
        Line.Run(line =>
        {
            // The frame ahead of the bad prefix must still be delivered. The one behind it must
            // not, because after a false length nothing tells where a frame begins.
            line.Server.Send(Command + prefix + Command);
            line.Hears("7:", "closed Default");
            line.Logs($"Network channel 'Default' error, error code is 'HeaderError', error message is '{error}'.");
        });

    [Theory]
    [InlineData(false, "in the middle of a frame")]
    [InlineData(true, "error code is 'ReceiveError'")]
    public void A_dropped_connection_is_logged_and_leaves_nothing_to_the_next(bool isReset, string error) =>
        Line.Run(line =>
        {
            // Announces four body bytes and delivers one, so the channel is dropped while it holds
            // a partial frame.
            line.Deliver(RawServer.Bytes("00000004 08"));
            // Lingering for zero seconds makes Close reset the connection, which the client sees
            // as a receive error. With lingering off, the client sees an orderly end of the stream
            // instead.
            line.Server.Peer.LingerState = new LingerOption(isReset, 0);
            line.Server.Peer.Close();
            line.Hears("closed Default");
            line.Logs(error);
            line.Logs("网络连接关闭......");

            line.Connector.Send(Line.Name, 1, []);
            line.Logs("The channel is not connected.");

            line.Connect();
            // A byte kept from the broken frame would shift this one, so hearing it intact shows
            // that the new connection started with an empty buffer.
            line.Server.Send(Command);
            line.Hears("7:");
        });

    [Fact]
    public void A_server_that_is_not_there_is_an_error_and_no_closing() =>
        Line.Run(line =>
        {
            // Bound but not listening: nobody else can take the port meanwhile.
            using var deaf = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            deaf.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            line.Connector.CreateTcpNetworkChannel("Other");
            line.Connector.Connect("127.0.0.1", ((IPEndPoint)deaf.LocalEndPoint!).Port, "Other");

            line.Logs("Network channel 'Other' error, error code is 'ConnectError'");
            // Runs on after the error is logged, so that a late closing event would still be
            // caught by the check for an empty list.
            line.Host.Step(2);
            Assert.Empty(line.Heard);
        });

    [Fact]
    public void Wrong_packets_are_refused_with_a_warning() =>
        Line.Run(line =>
        {
            // Only the second send may reach the wire: the server's first bytes are the command
            // with id 7, with nothing of the refused packet before them.
            line.Channel.Send(new SCProtoPacket());
            line.Connector.Send(Line.Name, 7, []);
            line.Server.Expect(Command);
            line.Logs("Packet is invalid.");
            line.Logs("Serialized packet failure.");

            line.Connector.channelHelper!.Register(typeof(Rival));
            line.Logs("Already exist packet type '2', check 'SCProtoPacket' or 'Rival'?.");
            Assert.Equal(typeof(SCProtoPacket), line.Connector.channelHelper.GetServerToClientPacketType(2));
        });

    [Fact]
    public void A_quiet_connection_allocates_nothing() =>
        Line.Run(line => Assert.Equal(0, Allocations.Steady(() => line.Host.Step())));

    /// <summary>
    /// Claims the id under which SCProtoPacket is already registered. The clash is only logged, and
    /// the earlier type keeps the id.
    /// </summary>
    private sealed class Rival : SCPacketBase
    {
        public override int Id => 2;

        public override void Clear() { }
    }
}
