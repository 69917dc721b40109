namespace Main.Runtime;

/// <summary>Whom the connection demos talk to.</summary>
public sealed class DemoSettings
{
    /// <summary>Of the login server on this machine.</summary>
    public int LoginPort = 8080;
    public string LoginPassword = "";
    public string WebServiceAddress = "";
    public string WebServiceName = "";
}
