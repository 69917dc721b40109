using Google.Protobuf;

namespace HotfixProtocol;

/// <summary>
/// Messages to and from bytes. An object that is no message is an invalid cast; bad bytes are a parse error.
/// </summary>
public sealed class ProtobufUtils
{
    public static byte[] Serialize(object message) => ((IMessage)message).ToByteArray();

    public static T Deserialize<T>(byte[] dataBytes)
        where T : IMessage, new() => (T)new T().Descriptor.Parser.ParseFrom(dataBytes);

    /// <summary>Writes at the stream's position, without a length prefix.</summary>
    public static void ToStream(object message, MemoryStream stream) => ((IMessage)message).WriteTo(stream);

    public static object FromBytes(Type type, byte[] bytes, int index, int count) =>
        FromBytes(Activator.CreateInstance(type)!, bytes, index, count);

    /// <summary>Merges the bytes into the message, and returns it.</summary>
    public static object FromBytes(object instance, byte[] bytes, int index, int count)
    {
        ((IMessage)instance).MergeFrom(bytes, index, count);
        return instance;
    }

    public static object FromStream(Type type, MemoryStream stream) =>
        FromStream(Activator.CreateInstance(type)!, stream);

    /// <summary>
    /// Merges the rest of the stream into the message, and returns it. The stream's position does not move.
    /// </summary>
    public static object FromStream(object message, MemoryStream stream) =>
        FromBytes(message, stream.ToArray(), (int)stream.Position, (int)(stream.Length - stream.Position));

    /// <summary>The command of a command number.</summary>
    public static int GetHighOrder(int cmdMerge) => cmdMerge >> 16;

    /// <summary>The sub-command of a command number.</summary>
    public static int GetLowOrder(int cmdMerge) => cmdMerge & 0xFFFF;
}
