/*
 * Pins the wire format of the protobuf messages and the helpers around it by comparing them with
 * hand-written bytes. It covers reading and writing whole messages, merging from a stream, and
 * splitting a command number into its halves.
 */
using Pb.Message;
using QVLogin;
using UlmoProtoBase;

namespace HotfixProtocol.Tests;

public sealed class MessageTests
{
    [Fact]
    public void A_role_list_has_the_bytes_that_the_server_writes()
    {
        // Field 2 is the count, 2. The first role nests a ten-byte varint, whose final 01 lands on
        // bit 9 × 7 = 63; the second carries only its creation time, 5.
        var bytes = RawServer.Bytes("1002 1A0D 0A0B 08 80808080808080808001 1A02 1005");
        var list = ProtobufUtils.Deserialize<QVRoleListResponeResp>(bytes);

        Assert.Equal(2, list.NRoleCount);
        Assert.Equal(1UL << 63, list.ArrayRoleList[0].StBaseInfo.UllRoleGuid);
        Assert.Equal(5, list.ArrayRoleList[1].NCreateTime);
        Assert.Equal(bytes, ProtobufUtils.Serialize(list));
        Assert.Equal(ProtocolID.PtcG2CAccVerifyResult, (ProtocolID)1004);
    }

    [Fact]
    public void A_stream_is_merged_from_its_position_which_stays()
    {
        using var stream = new MemoryStream();
        stream.WriteByte(0xFF);
        ProtobufUtils.ToStream(new IntValueList { Values = { -1, 5 } }, stream);
        Assert.Equal(RawServer.Bytes("FF 0A02 010A"), stream.ToArray());

        stream.Position = 1;
        var first = ProtobufUtils.FromStream(typeof(IntValueList), stream);
        // Position is still 1, so the same bytes are read again into the same object. Repeated
        // fields append on merging, hence four values.
        Assert.Same(first, ProtobufUtils.FromStream(first, stream));
        Assert.Equal([-1, 5, -1, 5], ((IntValueList)first).Values);
    }

    [Theory]
    [InlineData(65542, 1, 6)]
    [InlineData(-1, -1, 65535)]
    public void A_command_number_splits_in_two(int number, int command, int subCommand) =>
        Assert.Equal((command, subCommand), (ProtobufUtils.GetHighOrder(number), ProtobufUtils.GetLowOrder(number)));
}
