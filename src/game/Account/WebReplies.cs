using System.Text.Json;

namespace HotfixGamePlay;

public static class WebReply
{
    private static readonly JsonSerializerOptions Json = new(ClientManager.Json) { RespectNullableAnnotations = true };

    /// <summary>Null when the bytes are not the expected JSON, which counts as a failed request.</summary>
    public static T? Read<T>(byte[] bytes)
        where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(bytes, Json);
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
