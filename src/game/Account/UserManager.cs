using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;

namespace HotfixGamePlay;

/// <summary>Who the player is to the web service: the device's identifier and a display name.</summary>
public sealed class UserManager : Singleton<UserManager>
{
    private const string NamePrefix = "用户";

    public string userId { get; private set; } = "";

    public string userName { get; private set; } = "";

    /// <summary>Whether the archive had no player at the login. Registering does not change it.</summary>
    public bool isNeedRegister { get; private set; }

    [SuppressMessage("Security", "CA5351", Justification = "The digest only scatters the names; it protects nothing.")]
    public static string GetRandomUserName(string param1, string param2)
    {
        var seed = param1 + param2;
        try
        {
            return NamePrefix + Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(seed)), 4, 8);
        }
        catch (CryptographicException)
        {
            // Some systems forbid MD5 altogether.
            return NamePrefix + seed;
        }
    }

    public void Init()
    {
        isNeedRegister = !SaveManager.Instance.HasWithUser(SaveKeys.UserId);
        if (!isNeedRegister)
        {
            Login();
        }
    }

    public void Login()
    {
        userId = SaveManager.Instance.LoadWithUser(SaveKeys.UserId, "");
        userName = SaveManager.Instance.LoadWithUser(userId, "");
    }

    /// <summary>Does nothing on a device without an identifier.</summary>
    public void Register()
    {
        if (Application.DeviceId is { Length: > 0 } id)
        {
            OnRegisterSuccess(id, GetRandomUserName(id, $"{CUserInfo.UtcSeconds}"));
        }
    }

    /// <summary>The caller checks the name first, and tells the web service afterwards.</summary>
    public void ChangeName(string name)
    {
        userName = name;
        SaveManager.Instance.SaveWithUser(userId, name);
    }

    private void OnRegisterSuccess(string id, string name)
    {
        userId = id;
        SaveManager.Instance.SaveWithUser(SaveKeys.UserId, id);
        ChangeName(name);
        ClientManager.Instance.PostToServer(new CUserInfo());
    }
}
