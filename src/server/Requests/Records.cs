/*
 * The shapes of the JSON bodies and replies, with the generated context that reads and writes
 * them. Endpoints parses into the request records and returns the reply records, which
 * RequestHandler writes by their runtime type. Names are camel case unless a property sets its
 * own, and a repeated property makes a body invalid. A new body or reply type needs its own entry
 * on ServiceJson.
 */
using System.Text.Json.Serialization;

namespace Ulmo.Server;

/// <summary>
/// The strings may be null because an absent property is no parse error; Endpoints checks those it
/// uses.
/// </summary>
internal record CUserInfo(string? Pid, string? Name, long CurrentTime);

/// <summary>
/// A missing score fails the parse; otherwise it would read as 0 and be stored as such.
/// </summary>
internal sealed record CRankInfo(
    string? Pid,
    string? Name,
    long CurrentTime,
    [property: JsonRequired] int JingjieId,
    [property: JsonRequired] float BattlePower,
    [property: JsonRequired] int RoundId
) : CUserInfo(Pid, Name, CurrentTime);

/// <summary>
/// An absent list type reads as 0, which is BattlePower.
/// </summary>
internal sealed record CRankList(string? Pid, string? Name, long CurrentTime, RankListType RankListType)
    : CUserInfo(Pid, Name, CurrentTime);

internal sealed record CExchange(string? Pid, string? Name, long CurrentTime, string? ExchangeCode)
    : CUserInfo(Pid, Name, CurrentTime);

/// <summary>
/// These names replace the camel case ones, so "id" would not fill Id.
/// </summary>
internal sealed record LoginData(
    [property: JsonPropertyName("ID")] string? Id,
    [property: JsonPropertyName("Name")] string? Name
);

internal sealed record RankInfo(
    string Pid,
    string Name,
    int JingjieId,
    float BattlePower,
    int RoundId,
    long CreateTime
);

internal sealed record SRankList(RankListType RankListType, List<RankInfo> RankList);

/// <summary>
/// Items maps item id to count; JSON writes the ids as strings, as in {"101":5}.
/// </summary>
internal sealed record SExchange(ExchangeResult Result, Dictionary<int, int> Items);

internal sealed record SCheckClientVersion(string Version, bool Update);

/// <summary>The reply where there is no record to give. The game takes any code but 200 for a failure.</summary>
internal sealed record Envelope(int Code, string Msg);

/// <summary>
/// Travels as its number, 0 to 2, so the order of the members is part of the protocol.
/// </summary>
internal enum RankListType : uint
{
    BattlePower,
    Realm,
    Round,
}

/// <summary>
/// Also sent as a number: reordering would change what a reply means.
/// </summary>
internal enum ExchangeResult
{
    Success,
    Used,
    NotExist,
}

[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, AllowDuplicateProperties = false)]
[JsonSerializable(typeof(CUserInfo))]
[JsonSerializable(typeof(CRankInfo))]
[JsonSerializable(typeof(CRankList))]
[JsonSerializable(typeof(CExchange))]
[JsonSerializable(typeof(LoginData))]
[JsonSerializable(typeof(SRankList))]
[JsonSerializable(typeof(SExchange))]
[JsonSerializable(typeof(SCheckClientVersion))]
[JsonSerializable(typeof(Envelope))]
internal sealed partial class ServiceJson : JsonSerializerContext;
