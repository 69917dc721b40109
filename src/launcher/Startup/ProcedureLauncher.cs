namespace Main.Runtime.Procedure;

/// <summary>The first procedure: puts the launcher's own screens up.</summary>
public sealed class ProcedureLauncher : ProcedureBase
{
    public override bool UseNativeDialog => true;

    protected override void OnEnter(ProcedureOwner machine)
    {
        base.OnEnter(machine);
        GameEntryMain.UI.OpenUIInitRootForm();
        machine.ChangeState<ProcedureSplash>();
    }
}
