using System.Text.Json;

namespace HotfixGamePlay;

public static class WebReply
{
    private static readonly JsonSerializerOptions Json = new(ClientManager.Json) { RespectNullableAnnotations = true };

    // A member named twice, anywhere, makes the reply mean two things: the envelope check and the record could each
    // take another of them.
    private static readonly JsonDocumentOptions Strict = new() { AllowDuplicateProperties = false };

    /// <summary>
    /// Null when the bytes are not the expected JSON, or name a member twice in one object, which counts as a failed
    /// request.
    /// </summary>
    public static T? Read<T>(byte[] bytes)
        where T : class
    {
        try
        {
            using var reply = JsonDocument.Parse(bytes, Strict);
            return reply.Deserialize<T>(Json);
        }
        catch (JsonException error)
        {
            Logger.Warning<T>($"unexpected reply: {error.Message}");
            return null;
        }
    }
}

/// <summary>A row of a ranking.</summary>
public sealed class RankInfo : SUserInfo
{
    public int jingjieId;
    public float battlePower;
    public int roundId;
    public long createTime;
}

public sealed class SRankList
{
    public uint rankListType;
    public required List<RankInfo> rankList;
}

public sealed class SExchange
{
    public required ExchangeResult result;

    /// <summary>Counts by item id; only a success needs them.</summary>
    public Dictionary<int, int>? items;

    public enum ExchangeResult
    {
        Success,
        Used,
        NotExist,
    }
}

public sealed class SCheckClientVersion
{
    public string? version;

    /// <summary>Whether a client of another version has to update.</summary>
    public bool update;
}
