namespace HotfixGamePlay;

public enum QiandaoState
{
    NotYet = 1,
    Claimable = 2,
    Claimed = 3,
}

/// <summary>The seven days of the sign-in, claimed in order and one a day. A missed day loses nothing.</summary>
public sealed class QiandaoManager
{
    public const string savekey = "qiandaomanager";

    private readonly Dictionary<int, QiandaoState> _itemState = [];

    public static QiandaoManager Instance => field ??= SaveManager.Instance.LoadWithUser(savekey, new QiandaoManager());

    /// <summary>The last day claimed; 0 before the first.</summary>
    public int CurGotId { get; private set; }

    /// <summary>A <see cref="LocalStamp"/>.</summary>
    public long LastGotDate { get; private set; }

    public void Init() => UpdateState();

    public void Save() => SaveManager.Instance.SaveWithUser(savekey, this);

    public bool IsSameDay() => LocalStamp.IsToday(LastGotDate);

    /// <summary>As of the last <see cref="UpdateState"/>, which the screen calls when it opens.</summary>
    public QiandaoState GetState(int id) => _itemState[id];

    public void UpdateState()
    {
        foreach (var row in GameEntry.Config.Tables.TbQiandao.DataList)
        {
            _itemState[row.Id] = (row.Id - CurGotId) switch
            {
                <= 0 => QiandaoState.Claimed,
                1 when !IsSameDay() => QiandaoState.Claimable,
                _ => QiandaoState.NotYet,
            };
        }
    }

    /// <summary>Claims the day, if it is claimable.</summary>
    public void QianDao(int id)
    {
        if (GetState(id) != QiandaoState.Claimable)
        {
            return;
        }

        (CurGotId, LastGotDate) = (id, LocalStamp.Now);
        Save();
        var row = GameEntry.Config.Tables.TbQiandao.Get(id);
        ItemUtil.AddItemByIdWithTip(row.Item, row.ItemCount);
        UpdateState();
        GameEntry.Messenger.SendEvent(EventNames.EVENT_QIANDAO_SUCCESS, id);
    }
}
