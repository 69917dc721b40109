namespace Main.Runtime;

/// <summary>A handler on the event bus: takes the payload, and its result goes back to the sender.</summary>
public delegate object? RegistFunction(object? pSender);

/// <summary>How a form takes part in the event bus.</summary>
public interface IMessenger
{
    void OnRegisterEvent();

    void OnUnRegisterEvent();

    void SendEvent(uint eventName, object? pSender = null);

    void RegisterEvent(uint eventName, RegistFunction pFunction);

    void UnRegisterEvent(uint eventName, RegistFunction pFunction);
}
