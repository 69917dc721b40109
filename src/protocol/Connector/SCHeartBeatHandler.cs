/*
 * Decodes a server packet's body into an ExternalMessage and picks one end for it: a log line for
 * command code 0, a refusal line for a non-zero ResponseStatus, or an event that carries the
 * command number and payload bytes to the messenger's listeners.
 */
using Pb.Message;

namespace HotfixProtocol;

/// <summary>
/// Opens every envelope from the server. Heartbeats and errors end in the log; the rest goes on the event bus.
/// </summary>
public sealed class SCHeartBeatHandler : PacketHandlerBase
{
    public override int Id => SCProtoPacket.PacketId;

    public override void Handle(object sender, Packet? packet)
    {
        if ((SCProtoPacket?)packet is not { PacketType: PacketType.ServerToClient } incoming)
        {
            return;
        }

        var envelope = ProtobufUtils.Deserialize<ExternalMessage>(incoming.protoBody);
        if (envelope.CmdCode == 0)
        {
            Logger.Info("The heartbeat message from the server is received...");
        }
        else if (envelope.ResponseStatus != 0)
        {
            TrafficLog.Refused(envelope);
        }
        else
        {
            Dispatch(envelope);
            TrafficLog.Received(envelope.CmdMerge);
        }
    }

    private static void Dispatch(ExternalMessage envelope)
    {
        var info = RecordPool.Take<MessengerInfo>();
        (info.param1, info.param2) = (envelope.CmdMerge, envelope.Data.ToByteArray());
        var results = GameEntryMain.Messenger.SendEvent(NetEventName.Received, info) ?? [];
        // The results may hold the same record more than once, and Distinct makes it go back to
        // the pool once; a record that no result carries is not given back here.
        foreach (var finished in results.OfType<MessengerInfo>().Distinct())
        {
            RecordPool.GiveBack(finished);
        }
    }
}
