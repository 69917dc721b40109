namespace Main.Runtime;

/// <summary>Where the operating system's own code and the game meet.</summary>
public sealed class CrossPlatformComponent : Service
{
    private readonly CrossPlatformManagerAndroid m_CrossPlatformManager = new();

    /// <summary>
    /// Puts a native message on the event bus. A host on another thread calls it through <see cref="MainThread"/>.
    /// </summary>
    public void NativeCall(string message)
    {
        Logger.Debug<CrossPlatformComponent>(message);
        GameEntryMain.Messenger.SendEvent(EventNameMain.EVENT_NATIVE_CALL, message);
    }

    public void OpenCamera() => m_CrossPlatformManager.handelCamera();
}
