/*
 * Keeps one form and the data registry alive between entering and leaving the phase. OnEnter sets
 * up the registry before it opens the form, and OnLeave clears the registry before it closes the
 * form. StartGame only hands the next procedure's name to ChangeScene; the closing follows from
 * OnLeave.
 */
using HotfixFramework;

namespace HotfixBusiness.Procedure;

/// <summary>
/// A phase before play: one form is open and the per-user data registry lives, until the player starts.
/// </summary>
public abstract class ProcedureEntranceBase(ConstantUI.EUIFormId formId) : ProcedureBase
{
    private int m_UIEntranceMenuFormId;

    public void StartGame() => ProcedureOwner.ChangeScene(Constant.Procedure.ProcedureMGamePlay);

    /// <summary>
    /// Can be called repeatedly: a form that is open or still loading is not opened twice.
    /// </summary>
    public void ShowUIEntranceMenuForm(bool isOpen)
    {
        if (!isOpen)
        {
            GameEntry.UI.CloseIfOpen(m_UIEntranceMenuFormId);
        }
        else if (!GameEntry.UI.IsOpenOrLoading(m_UIEntranceMenuFormId))
        {
            m_UIEntranceMenuFormId = GameEntry.UI.OpenUIForm(formId);
        }
    }

    protected override void OnEnter(ProcedureOwner machine)
    {
        base.OnEnter(machine);
        DataManagerEntry.Instance.OnInit();
        ShowUIEntranceMenuForm(true);
    }

    protected override void OnLeave(ProcedureOwner machine, bool isShutdown)
    {
        DataManagerEntry.GetInstance()?.OnClear();
        ShowUIEntranceMenuForm(false);
    }
}
