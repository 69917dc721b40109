namespace Main.Runtime;

public sealed class ServerIpAndPort(string serverName, string ip, int port)
{
    public string ServerName { get; } = serverName;
    public string Ip { get; set; } = ip;
    public int Port { get; set; } = port;
}

/// <summary>The servers that a socket channel may connect to, and the one in use.</summary>
public sealed class ServerChannelInfo(
    string channelName,
    string curUseServerName,
    List<ServerIpAndPort>? serverIpAndPorts
)
{
    public string ChannelName { get; } = channelName;
    public string CurUseServerName { get; set; } = curUseServerName;
    public List<ServerIpAndPort>? ServerIpAndPorts { get; set; } = serverIpAndPorts;

    public ServerIpAndPort? Find(string serverName) =>
        ServerIpAndPorts?.Find(server => server.ServerName == serverName);
}
