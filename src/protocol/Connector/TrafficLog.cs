using Pb.Message;

namespace HotfixProtocol;

/// <summary>Makes an exchange visible in the log. Payloads, which may hold a password, are never written.</summary>
internal static class TrafficLog
{
    public static void Sent(int cmdMerge) => Logger.ColorInfo(ColorType.yellowgreen, $"发送{Describe(cmdMerge)}");

    public static void Received(int cmdMerge) => Logger.ColorInfo(ColorType.violet, $"收到{Describe(cmdMerge)}");

    public static void Refused(ExternalMessage answer) =>
        Logger.ColorInfo(
            ColorType.red,
            $"收到错误消息 ResponseStatus:{answer.ResponseStatus},ValidMsg:{answer.ValidMsg}"
        );

    private static string Describe(int cmdMerge) =>
        $"{ProtobufUtils.GetHighOrder(cmdMerge)}_{ProtobufUtils.GetLowOrder(cmdMerge)}消息Id:{cmdMerge}";
}
