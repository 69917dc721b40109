namespace HotfixGamePlay;

/// <summary>A player, in a request or in a ranking.</summary>
public class SUserInfo
{
    public string pid = "";
    public string name = "";
}

/// <summary>
/// Registers the player, and is the base of every request. A new one names the player and the moment.
/// </summary>
public class CUserInfo : SUserInfo
{
    public long currentTime = UtcSeconds;

    public CUserInfo() => (pid, name) = (UserManager.Instance.userId, UserManager.Instance.userName);

    internal static long UtcSeconds => TimeUtils.DateTime2TimeStamp(Clock.UtcNow, 0);
}

/// <summary>Reports the player's standing.</summary>
public sealed class CRankInfo : CUserInfo
{
    public int jingjieId;
    public float battlePower;
    public int roundId;
}

/// <summary>Answered by <see cref="SRankList"/>.</summary>
public sealed class CRankList : CUserInfo
{
    /// <summary>0 by battle power, 1 by realm, 2 by round.</summary>
    public uint rankListType;
}

/// <summary>Answered by <see cref="SExchange"/>.</summary>
public sealed class CExchange : CUserInfo
{
    public string exchangeCode = "";
}

public sealed class CChangeName : CUserInfo;

/// <summary>Answered by <see cref="SCheckClientVersion"/>. It comes before the sign-in, and names nobody.</summary>
public sealed class CCheckClientVersion : CUserInfo
{
    public CCheckClientVersion() => (pid, name) = ("", "");
}
