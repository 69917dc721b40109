namespace HotfixFramework;

/// <summary>
/// Shows the kinds of web request against an outside service, and logs how each of its own has ended.
/// </summary>
public sealed class HttpRequestDemo : Behaviour
{
    private readonly List<int> m_Requests = [];

    private static DemoSettings Settings => UlmoSettingsUtils.UlmoGlobalSettings.Demos;

    private static Dictionary<string, string> Fields => new() { ["name"] = Settings.WebServiceName, ["value"] = "yes" };

    public void RequestGet()
    {
        var (web, address) = (GameEntry.WebRequest, Settings.WebServiceAddress);
        m_Requests.Add(web.Enqueue(address));
        m_Requests.Add(web.AddWebRequestWithHeader(address, []));
        m_Requests.Add(web.Enqueue(web.JointUrl(address, Fields)));
    }

    public void RequestPost()
    {
        var (web, address) = (GameEntry.WebRequest, Settings.WebServiceAddress);
        var form = new HttpForm();
        foreach (var (name, value) in Fields)
        {
            form.AddField(name, value);
        }

        m_Requests.Add(web.Enqueue(address, form));
        m_Requests.Add(web.AddWebRequestWithHeader(address, form, []));
    }

    protected override void OnStart()
    {
        GameEntry.Event.Subscribe(WebRequestAnsweredEvent.EventId, OnWebRequestSuccessFinishMethod);
        GameEntry.Event.Subscribe(WebRequestFailedEvent.EventId, OnWebRequestFailureFinishMethod);
    }

    private void OnWebRequestSuccessFinishMethod(object? sender, EventRecord record)
    {
        if (record is WebRequestAnsweredEvent success && m_Requests.Contains(success.SerialId))
        {
            Logger.Debug($"Request #{success.SerialId} success.");
        }
    }

    private void OnWebRequestFailureFinishMethod(object? sender, EventRecord record)
    {
        if (record is WebRequestFailedEvent failure && m_Requests.Contains(failure.SerialId))
        {
            Logger.Debug($"Request #{failure.SerialId} failed: {failure.ErrorMessage}");
        }
    }
}
