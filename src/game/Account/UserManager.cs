using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;

namespace HotfixGamePlay;

/// <summary>Who the player is to the web service: the device's identifier and a display name.</summary>
public sealed class UserManager : Singleton<UserManager>
{
    /// <summary>Holds the player's id. The player's name is stored with that id as its key.</summary>
    public const string userIdSaveKey = "useridsavekey";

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

    public void Init() => SaveManager.Instance.ReadGuarded(ReadPlayer);

    /// <summary>
    /// Reads the player back. A save refused on the way may leave one without a player, who is then registered.
    /// </summary>
    public void Login()
    {
        SaveManager.Instance.ReadGuarded(ReadPlayer);
        if (isNeedRegister)
        {
            Register();
        }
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

    private void ReadPlayer()
    {
        isNeedRegister = !SaveManager.Instance.HasWithUser(userIdSaveKey);
        userId = isNeedRegister ? "" : SaveManager.Instance.LoadWithUser(userIdSaveKey, "");
        userName = isNeedRegister ? "" : SaveManager.Instance.LoadWithUser(userId, "");
    }

    public void OnRegisterSuccess(string userId, string userName)
    {
        this.userId = userId;
        SaveManager.Instance.SaveWithUser(userIdSaveKey, userId);
        ChangeName(userName);
        ClientManager.Instance.PostToServer(new CUserInfo());
    }
}
