namespace HotfixGamePlay;

/// <summary>Fetches a ranking. Only the answer to its latest request counts.</summary>
public sealed class RankManager
{
    private const int NoRequest = -999;

    private int _currentGetSerialId = NoRequest;
    private Action<SRankList>? success;

    /// <summary>Listens until <see cref="Relase"/>.</summary>
    public void Init(Action<SRankList>? successCallBack)
    {
        success = successCallBack;
        GameEntry.Event.Subscribe(WebRequestAnsweredEvent.EventId, OnGetRanListSuccess);
        GameEntry.Event.Subscribe(WebRequestFailedEvent.EventId, OnGetRanListFailed);
    }

    /// <summary>Also withdraws the request that is still on its way, whose answer nobody would hear.</summary>
    public void Relase()
    {
        GameEntry.Event.Unsubscribe(WebRequestAnsweredEvent.EventId, OnGetRanListSuccess);
        GameEntry.Event.Unsubscribe(WebRequestFailedEvent.EventId, OnGetRanListFailed);
        GameEntry.WebRequest.Withdraw(_currentGetSerialId);
    }

    /// <param name="type">0 by battle power, 1 by realm, 2 by round.</param>
    /// <remarks>An earlier request that has not been answered is withdrawn: its answer would be ignored.</remarks>
    public void GetRankList(uint type)
    {
        GameEntry.WebRequest.Withdraw(_currentGetSerialId);
        _currentGetSerialId = ClientManager.Instance.PostToServer(new CRankList { rankListType = type });
    }

    private void OnGetRanListSuccess(object? sender, EventRecord e)
    {
        if (e is not WebRequestAnsweredEvent answer || answer.SerialId != _currentGetSerialId)
        {
            return;
        }

        if (WebReply.Read<SRankList>(answer.ResponseBytes) is not { } list || list.rankList.Exists(row => row is null))
        {
            UIUtil.ShowTips(TipIds.RankingFailed);
            return;
        }

        // A player who has only registered has no realm yet.
        foreach (var row in list.rankList.Where(row => row.jingjieId == 0))
        {
            row.jingjieId = 1;
        }

        success?.Invoke(list);
    }

    private void OnGetRanListFailed(object? sender, EventRecord e)
    {
        if (e is WebRequestFailedEvent failure && failure.SerialId == _currentGetSerialId)
        {
            UIUtil.ShowTips(TipIds.RankingFailed);
        }
    }
}
