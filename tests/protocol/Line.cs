/*
 * Sets up the client's networking against a raw server socket, so that tests can speak in bytes on
 * one side and in bus events on the other. Run creates the host and server, builds the line and
 * disposes the server after the test. Events are turned into strings in Heard as they come in;
 * Hears compares the whole list and empties it, so a test must account for its events in order.
 */
using System.Net.Sockets;

namespace HotfixProtocol.Tests;

/// <summary>A channel that is connected to a raw server, and what the event bus has heard of it since.</summary>
internal sealed class Line
{
    public const string Name = "Default";

    private Line(HeadlessHost host, RawServer server)
    {
        (Host, Server) = (host, server);
        var root = new SceneObject("Services");
        root.Add<EventService>();
        root.Add<NetworkService>();
        Bus = root.Add<MessengerComponent>();
        Connector = root.Add<NetConnectorComponent>();
        Channel = Connector.CreateTcpNetworkChannel(Name);
        // The listeners must be in place before Connect, which waits for the "connected" event
        // that they record.
        Listen(NetEventName.Connected, info => $"connected {info.param1} {info.param2} {info.param3}");
        Listen(NetEventName.Closed, info => $"closed {info.param1}");
        Listen(NetEventName.Received, info => $"{info.param1}:{Convert.ToHexString((byte[])info.param2!)}");
        Connect();
    }

    public HeadlessHost Host { get; }

    public RawServer Server { get; }

    public MessengerComponent Bus { get; }

    public NetConnectorComponent Connector { get; }

    public TcpChannel Channel { get; }

    public List<string> Heard { get; } = [];

    public static void Run(Action<Line> test) =>
        HeadlessHost.Run(host =>
        {
            using var server = new RawServer(host);
            test(new Line(host, server));
        });

    public void Connect()
    {
        Connector.Connect("127.0.0.1", Server.Port, Name);
        Server.Accept();
        Hears($"connected {Name} {Server.Peer.RemoteEndPoint} 127.0.0.1:{Server.Port}");
    }

    /// <summary>Has the client take these bytes in a read of their own.</summary>
    public void Deliver(byte[] bytes)
    {
        Server.Peer.Send(bytes);
        // Waits until the bytes can be read, then takes one step of no duration. The client thus
        // reads them before the next delivery, and no time is added towards a heartbeat.
        Assert.True(Channel.Socket!.Poll(TimeSpan.FromMinutes(1), SelectMode.SelectRead));
        Host.Step(TimeSpan.Zero);
    }

    /// <summary>Waits for the bus events since the last check.</summary>
    public void Hears(params string[] events)
    {
        // Waiting for at least this many lets surplus events through to the comparison, where they
        // fail the test instead of being overlooked.
        Host.WaitFor(() => Heard.Count >= events.Length);
        Assert.Equal(events, Heard);
        Heard.Clear();
    }

    public void Logs(string fragment) => Host.WaitFor(() => Host.Log.Contains(fragment), fragment);

    private void Listen(uint id, Func<MessengerInfo, string> describe) =>
        Bus.RegisterEvent(
            id,
            info =>
            {
                // The text is made at once because records are pooled: returning the record gives
                // it back, after which it may be reused.
                Heard.Add(describe((MessengerInfo)info!));
                return info;
            }
        );
}
