namespace HotfixFramework;

/// <summary>What the main menu posts: the device's identifier and the player's name.</summary>
public sealed class LoginData
{
    public string ID = "";
    public string Name = "";
}
