namespace HotfixGamePlay.UI;

/// <summary>A row of a ranking list.</summary>
public sealed class UIRankItem : Component
{
    public Label rank = null!;
    public Label userName = null!;

    /// <summary>The value column, whatever the list ranks by.</summary>
    public Label jingjie = null!;

    /// <summary>These stand in for the numbers of the first places.</summary>
    public SceneObject[] medals = [];

    public void RefreshView(int rank, RankInfo data, RankListType type)
    {
        this.rank.Text = $"{rank}";
        this.rank.Enabled = rank > medals.Length;
        for (var index = 0; index < medals.Length; index++)
        {
            medals[index].Active = rank == index + 1;
        }

        userName.Text = data.name;
        jingjie.Text = type switch
        {
            RankListType.Power => $"{data.battlePower:f0}",
            // Another player's game may be newer than this one.
            RankListType.Realm => GameEntry.Config.Tables.TbJingJieLevel.GetOrDefault(data.jingjieId)?.Name
                ?? "未知境界",
            _ => $"{data.roundId}",
        };
    }
}
