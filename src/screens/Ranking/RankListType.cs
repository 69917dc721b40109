namespace HotfixGamePlay.UI;

/// <summary>The web service's numbers for its three lists.</summary>
public enum RankListType : uint
{
    Power = 0,
    Realm = 1,
    Round = 2,
}
