using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ulmo.Services;

public enum AccountRegion
{
    MainlandChina,
}

/// <summary>Identifies the game to the platform. Not a record, whose text form would put the token into logs.</summary>
public sealed class AccountSettings(string clientId, string clientToken, string serverUrl, AccountRegion region)
{
    public string ClientId { get; } = clientId;

    public string ClientToken { get; } = clientToken;

    public string ServerUrl { get; } = serverUrl;

    public AccountRegion Region { get; } = region;
}

public sealed record AccountUser(string Id);

public sealed record AccountProfile([property: JsonPropertyName("unionid")] string UnionId)
{
    public string ToJson() => JsonSerializer.Serialize(this);
}

/// <summary>A refusal by the platform, with its code.</summary>
public sealed class AccountException(int code, string message) : Exception(message)
{
    public const int NotSignedIn = 80001;
    public const int Cancelled = 80002;

    public int Code { get; } = code;
}
