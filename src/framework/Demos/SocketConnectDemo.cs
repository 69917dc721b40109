using System.Net;
using HotfixProtocol;
using QVLogin;

namespace HotfixFramework;

/// <summary>
/// Shows the socket protocol: logs in at a server on this machine, and logs the account in its answer.
/// </summary>
public sealed class SocketConnectDemo : Behaviour
{
    private const string ChannelName = "Default";
    private const string Placeholder = "test";
    private const int LoginCommand = ProtoEventName.EVENT_NET_QVUSERLOGININFOREQ_1_0;

    private static DemoSettings Settings => UlmoSettingsUtils.UlmoGlobalSettings.Demos;

    public void Connect()
    {
        UlmoSettingsUtils.SetCurUseServerChannel(ChannelName);
        GameEntry.NetConnector.CreateTcpNetworkChannel(ChannelName);
        UlmoSettingsUtils.AddServerChannel(
            IPAddress.Loopback.ToString(),
            Settings.LoginPort,
            "Server01",
            isUse: true,
            ChannelName
        );
        GameEntry.NetConnector.Connect(UlmoSettingsUtils.GetServerIp(), UlmoSettingsUtils.GetServerPort(), ChannelName);
    }

    public void SendMessage()
    {
        var login = new QVUserLoginInfoReq
        {
            SzAccount = Placeholder,
            SzPassword = Settings.LoginPassword,
            SzMacAdress = Placeholder,
            SzUserName = Placeholder,
            NClientVersion = 11,
        };
        GameEntry.NetConnector.Send(ChannelName, LoginCommand, ProtobufUtils.Serialize(login));
    }

    /// <returns>What it was given, so that the record goes back to the pool.</returns>
    public object? OnUserLoginInfoReq(object? psender)
    {
        var message = (MessengerInfo)psender!;
        if ((int)message.param1! == LoginCommand)
        {
            Logger.Debug(ProtobufUtils.Deserialize<QVAccountVerifyResultResp>((byte[])message.param2!).SzAccount);
        }

        return psender;
    }

    protected override void OnStart() =>
        GameEntry.Messenger.RegisterEvent(EventName.EVENT_CS_NET_RECEIVE, OnUserLoginInfoReq);

    protected override void OnDestroy() =>
        GameEntry.Messenger.UnRegisterEvent(EventName.EVENT_CS_NET_RECEIVE, OnUserLoginInfoReq);
}
