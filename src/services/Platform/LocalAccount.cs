namespace Ulmo.Services;

/// <summary>
/// The accounts of a game without a platform: one local player, who is signed in at once and may always play.
/// </summary>
public sealed class LocalAccount : IAccountProvider
{
    private const string UserKey = "LocalAccount.User";

    private static readonly AccountUser Player = new("local");

    private Action<int, string>? _onDecision;

    public void Initialize(AccountSettings settings) { }

    public Task<AccountUser?> GetCurrentUserAsync() => Task.FromResult(Preferences.Has(UserKey) ? Player : null);

    public Task<AccountUser> SignInAsync(IReadOnlyList<string> permissions)
    {
        Preferences.SetString(UserKey, Player.Id);
        return Task.FromResult(Player);
    }

    public Task<AccountProfile> FetchProfileAsync() =>
        Preferences.Has(UserKey)
            ? Task.FromResult(new AccountProfile(Player.Id))
            : Task.FromException<AccountProfile>(new AccountException(AccountException.NotSignedIn, "Not signed in."));

    public void SetComplianceCallback(Action<int, string> callback) => _onDecision = callback;

    public void StartCompliance(string unionId) => _onDecision?.Invoke(ComplianceCode.Allowed, "");
}
