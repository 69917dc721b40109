namespace Ulmo.Player;

/// <summary>A game platform that answers as the test says.</summary>
public sealed class ScriptedAccount : IAccountProvider
{
    private const string UserId = "scripted";

    private Action<int, string>? _onDecision;

    public bool IsSignedIn { get; set; }

    /// <summary>The code with which signing in fails; null lets it succeed.</summary>
    public int? SignInError { get; set; }

    /// <summary>Signing in waits for this.</summary>
    public Task? SignInDelay { get; init; }

    /// <summary>The <see cref="ComplianceCode"/> that every play-time check ends with.</summary>
    public int Decision { get; set; } = ComplianceCode.Allowed;

    /// <summary>What the game initialised it with.</summary>
    public AccountSettings? Settings { get; private set; }

    public void Initialize(AccountSettings settings) => Settings = settings;

    public Task<AccountUser?> GetCurrentUserAsync() => Task.FromResult(IsSignedIn ? new AccountUser(UserId) : null);

    public async Task<AccountUser> SignInAsync(IReadOnlyList<string> permissions)
    {
        await (SignInDelay ?? Task.CompletedTask);
        if (SignInError is { } code)
        {
            throw new AccountException(code, "Refused by the script.");
        }

        IsSignedIn = true;
        return new AccountUser(UserId);
    }

    public Task<AccountProfile> FetchProfileAsync() =>
        IsSignedIn
            ? Task.FromResult(new AccountProfile(UserId))
            : Task.FromException<AccountProfile>(new AccountException(AccountException.NotSignedIn, "Not signed in."));

    public void SetComplianceCallback(Action<int, string> callback) => _onDecision = callback;

    public void StartCompliance(string unionId) => _onDecision?.Invoke(Decision, "");
}
