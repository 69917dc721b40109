namespace HotfixProtocol;

/// <summary>The command numbers of the login messages. Each name ends in its command and sub-command.</summary>
public static class ProtoEventName
{
    public const int EVENT_NET_QVUSERLOGININFOREQ_1_0 = 0x1_0000;
    public const int EVENT_NET_QVGSLOGICLOGINREQ_1_1 = 0x1_0001;
    public const int EVENT_NET_QVGAMELOGINREQUESTREQ_1_2 = 0x1_0002;
    public const int EVENT_NET_QVCREATEROLEREQ_1_3 = 0x1_0003;
    public const int EVENT_NET_QVKICKOUTCLIENTRESP_1_4 = 0x1_0004;
    public const int EVENT_NET_QVGSEXITACCOUNTREQ_1_5 = 0x1_0005;
    public const int EVENT_NET_QVGSEXITROLEREQ_1_6 = 0x1_0006;
}
