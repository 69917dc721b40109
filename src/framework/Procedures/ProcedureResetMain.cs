using HotfixFramework;

namespace HotfixBusiness.Procedure;

/// <summary>Resumes the target that the asset check stored in the settings, which outlive a rebuilt machine.</summary>
public sealed class ProcedureResetMain : ProcedureBase
{
    protected override void OnEnter(ProcedureOwner machine)
    {
        base.OnEnter(machine);
        var nextProcedure = GameEntry.Setting.GetString(Constant.Procedure.NextProcedureKey, "");
        if (nextProcedure.IsNullOrEmpty())
        {
            Logger.Error<ProcedureResetMain>("m_NextProcedure is Null");
        }
        else if (Constant.Procedure.IsJumpScene(nextProcedure))
        {
            machine.ChangeScene(nextProcedure);
        }
        else
        {
            machine.ChangeStateByName(nextProcedure);
        }
    }
}
