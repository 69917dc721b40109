using HotfixFramework;

namespace HotfixBusiness.Procedure;

/// <summary>
/// Loads the tables and goes on to <typeparamref name="TNext"/>. After a failed load it logs why and stays.
/// </summary>
public abstract class ProcedurePreloadBase<TNext> : ProcedureBase
    where TNext : ProcedureBase
{
    private const string ConfigFlag = "Config";

    private readonly HashSet<string> m_LoadConfigFlag = [];

    public bool IsPreloadFinish() => m_LoadConfigFlag.Count == 0;

    /// <summary>For a game that prepares its views while the tables load.</summary>
    public virtual void PreloadView() { }

    /// <summary>For a game that has more to prepare once it has its tables.</summary>
    public virtual void PreloadAfterLoadingConfig() { }

    protected override void OnEnter(ProcedureOwner machine)
    {
        base.OnEnter(machine);
        Logger.Debug("torvik HotFix ProcedurePreload OnEnter");
        PreloadConfig();
        PreloadView();
    }

    protected override void OnUpdate(ProcedureOwner machine, float elapseSeconds, float realElapseSeconds)
    {
        if (IsPreloadFinish())
        {
            machine.ChangeState<TNext>();
        }
    }

    private void PreloadConfig()
    {
        m_LoadConfigFlag.Clear();
        m_LoadConfigFlag.Add(ConfigFlag);
        GameEntry.Config.LoadAllUserConfig(OnLoadConfigComplete);
    }

    private void OnLoadConfigComplete(bool result, string resultMessage)
    {
        if (result)
        {
            m_LoadConfigFlag.Remove(ConfigFlag);
            PreloadAfterLoadingConfig();
        }
        else
        {
            Logger.ColorInfo(ColorType.cadetblue, resultMessage);
            StartFailure.Show();
        }
    }
}
