/*
 * Checks the ordinary traffic of a connected channel in both directions, from the exact bytes of a
 * sent frame to the events that a received one raises. Tests compare hex frames at the raw server
 * with the "id:payload" strings that Line collects from the bus. Ids are 32-bit numbers whose
 * upper and lower halves the log prints apart, so 65542 appears as 1_6. The rest covers pooled
 * event records, closing from inside a handler, and keeping channels apart by name.
 */
using QVLogin;

namespace HotfixProtocol.Tests;

public sealed class ExchangeTests
{
    /// <summary>
    /// Eleven body bytes: 08 01 is field 1, 18 808004 is field 3 with the varint 4 &lt;&lt; 14 =
    /// 65536, and 32 03 introduces field 6 with its three payload bytes.
    /// </summary>
    private const string Command = "0000000B 0801 18808004 3203010203";
    /// <summary>
    /// The id is 65536 + 6 = 65542. An empty payload is left out altogether, which makes the body
    /// six bytes long.
    /// </summary>
    private const string EmptyCommand = "00000006 0801 18868004";
    private const string Heartbeat = "00000000";

    [Fact]
    public void Each_way_of_sending_puts_its_frame_on_the_wire() =>
        Line.Run(line =>
        {
            line.Connector.Send(Line.Name, 65536, [1, 2, 3]);
            line.Connector.Send(65542, new QVGSExitRoleReq(), Line.Name);
            // The cast selects the overload for ushort, which frames the bytes as they are: the 7
            // appears nowhere in "00000001 AB".
            line.Connector.Send(Line.Name, (ushort)7, [0xAB]);
            line.Connector.Close(Line.Name);

            line.Server.Expect(Command + EmptyCommand + "00000001 AB");
            line.Server.ExpectEnd();
            line.Logs("发送1_0消息Id:65536");
            line.Logs("发送1_6消息Id:65542");
        });

    [Fact]
    public void Frames_arrive_whole_whether_joined_split_at_any_byte_or_trickled() =>
        Line.Run(line =>
        {
            var stream = RawServer.Bytes(Command + Heartbeat + EmptyCommand);
            // The stream has 15 + 4 + 10 = 29 bytes, which gives 28 ways to cut it in two. With
            // the unsplit stream and the one of single bytes, 30 runs share one connection, so
            // bytes left over from one run would spoil the next.
            var splits = Enumerable.Range(1, stream.Length - 1).Select(cut => new[] { stream[..cut], stream[cut..] });
            foreach (var reads in splits.Prepend([stream]).Append([.. stream.Chunk(1)]))
            {
                Array.ForEach(reads, line.Deliver);
                line.Hears("65536:010203", "65542:");
            }

            line.Logs("收到1_6消息Id:65542");
        });

    [Fact]
    public void A_frame_of_the_greatest_length_passes_in_both_directions() =>
        Line.Run(line =>
        {
            // Eleven bytes surround the payload: two for field 1, four for the id, one for the
            // payload's tag and four for its length varint. The body thus comes to exactly
            // MaxPacketLength, 0x01000000.
            var payload = new byte[TcpChannel.MaxPacketLength - 11];
            new Random(1).NextBytes(payload);
            line.Connector.Send(Line.Name, 65536, payload);
            var frame = line.Server.Read(4 + TcpChannel.MaxPacketLength);
            Assert.Equal(RawServer.Bytes("01000000"), frame[..4]);

            // Not awaited, because a frame this large can fill the socket buffers. The client
            // drains them only while Hears runs the host, so a blocking send could wait for ever.
            _ = line.Server.Peer.SendAsync(frame);
            line.Hears($"65536:{Convert.ToHexString(payload)}");
        });

    [Fact]
    public void Heartbeat_answers_and_server_errors_stay_off_the_bus() =>
        Line.Run(line =>
        {
            // Status values are zigzag-coded: 0A is 10 and means 5, while the 01 in the refusal
            // means -1. Field 5 of the refusal holds the text "no".
            const string heartbeatWithStatus = "00000002 200A";
            const string refusal = "00000008 0801 2001 2A026E6F";
            line.Server.Send(heartbeatWithStatus + refusal + Command);

            // The command was sent last, so once it is heard the two frames before it have been
            // handled, and any event of theirs would show up in this comparison.
            line.Hears("65536:010203");
            line.Logs("The heartbeat message from the server is received...");
            line.Logs("收到错误消息 ResponseStatus:-1,ValidMsg:no");
            Assert.False(line.Host.Log.Contains("ResponseStatus:5"));
        });

    [Fact]
    public void A_record_that_two_handlers_return_goes_back_once() =>
        Line.Run(line =>
        {
            object? record = null;
            // The assignment is also the handler's return value, so this handler and the one from
            // Line both hand back the same record.
            line.Bus.RegisterEvent(NetEventName.Received, info => record = info);
            line.Server.Send(Command);

            line.Hears("65536:010203");
            Assert.Same(record, RecordPool.Take<MessengerInfo>());
        });

    [Fact]
    public void A_handler_that_closes_the_channel_hears_no_later_frame() =>
        Line.Run(line =>
        {
            line.Bus.RegisterEvent(
                NetEventName.Received,
                _ =>
                {
                    line.Connector.Close(Line.Name);
                    return null;
                }
            );
            // Both frames arrive in one read, so the second is already in the client's hands when
            // the handler closes the channel on the first.
            line.Deliver(RawServer.Bytes(Command + EmptyCommand));
            line.Hears("65536:010203", "closed Default");
        });

    [Fact]
    public void Channels_are_kept_by_name_and_keep_out_of_each_other() =>
        Line.Run(line =>
        {
            Assert.Same(line.Channel, line.Connector.CreateTcpNetworkChannel(Line.Name));
            line.Connector.CreateTcpNetworkChannel("Chat");
            line.Connector.Close(Line.Name);
            line.Hears("closed Default");
            line.Connect();

            line.Host.Log.ExpectError("channelName:Lost,is null");
            line.Host.Log.ExpectError("channelName:Lost,is nono");
            line.Connector.Send("Lost", 65536, []);
            line.Connector.Send("Lost", (ushort)1, []);
            line.Connector.Close("Lost");
            // The address must be a numeric one, since a host name is not looked up. The exception
            // comes before the existing connection is touched, as the next check shows.
            Assert.Throws<FormatException>(() => line.Connector.Connect("localhost", 1, Line.Name));
            Assert.True(line.Channel.IsConnected);
        });
}
