namespace Ulmo.Services;

/// <summary>
/// The game platform's accounts and its play-time check. Tasks complete and callbacks run on the main thread.
/// </summary>
public interface IAccountProvider
{
    void Initialize(AccountSettings settings);

    /// <summary>The user who is signed in on this device, or null.</summary>
    Task<AccountUser?> GetCurrentUserAsync();

    /// <exception cref="AccountException">The player cancelled, or the platform refused.</exception>
    Task<AccountUser> SignInAsync(IReadOnlyList<string> permissions);

    /// <exception cref="AccountException">Nobody is signed in.</exception>
    Task<AccountProfile> FetchProfileAsync();

    /// <summary>Sets the one handler of decisions: a <see cref="ComplianceCode"/> and a message.</summary>
    void SetComplianceCallback(Action<int, string> callback);

    void StartCompliance(string unionId);
}

/// <summary>The decisions of the play-time check that the game acts on.</summary>
public static class ComplianceCode
{
    public const int Allowed = 500;
    public const int NotAllowedNow = 1030;
    public const int TimeLimited = 1050;
}
