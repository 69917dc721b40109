namespace HotfixFramework;

/// <summary>A command line for a game master. The game has no server that would take one, so nothing is sent.</summary>
public sealed class GMNetWindow : IDebugPage
{
    private Vector2 m_LogScrollPosition;
    private Vector2 m_StackScrollPosition;
    private string m_SendCommand = "";

    public void ReqGmMessage() { }

    public void OnDrawScrollableWindow(DebugGui gui)
    {
        gui.Label("<b>GMNetTools</b>");
        using (gui.Box())
        {
            gui.Scroll(ref m_LogScrollPosition, 10 * DebugGui.LineHeight).Dispose();
        }

        using (gui.Box())
        using (gui.Scroll(ref m_StackScrollPosition, 4f / 3 * DebugGui.LineHeight))
        using (gui.Row())
        {
            if (gui.Button("发送指令"))
            {
                ReqGmMessage();
            }

            m_SendCommand = gui.Field("", m_SendCommand, width: 640);
        }
    }
}
