using HotfixFramework;

namespace HotfixBusiness.Procedure;

/// <summary>A phase before play: one form is open and the per-user data registry lives, until the player starts.</summary>
public abstract class ProcedureEntranceBase(ConstantUI.EUIFormId formId) : ProcedureBase
{
    private int m_FormSerialId;

    public void StartGame() => ProcedureOwner.ChangeScene(Constant.Procedure.ProcedureMGamePlay);

    protected override void OnEnter(ProcedureOwner machine)
    {
        base.OnEnter(machine);
        DataManagerEntry.Instance.OnInit();
        if (!GameEntry.UI.IsOpenOrLoading(m_FormSerialId))
        {
            m_FormSerialId = GameEntry.UI.OpenUIForm(formId);
        }
    }

    protected override void OnLeave(ProcedureOwner machine, bool isShutdown)
    {
        DataManagerEntry.GetInstance()?.OnClear();
        GameEntry.UI.CloseIfOpen(m_FormSerialId);
    }
}
