/*
 * Chooses the next procedure as soon as it is entered. Editor mode is tested first and goes
 * straight to loading the modules, whatever the resource mode; Package goes through
 * ProcedureInitResources, and each other mode through ProcedureCheckVersion.
 */
namespace Main.Runtime.Procedure;

/// <summary>Picks the road to the game modules by the resource mode.</summary>
public sealed class ProcedureSplash : ProcedureBase
{
    public override bool UseNativeDialog => true;

    protected override void OnEnter(ProcedureOwner machine)
    {
        base.OnEnter(machine);
        if (GameEntryMain.Base.IsEditorMode)
        {
            Logger.Info("Updatable resource mode detected.");
            machine.ChangeState<ProcedureLoadAssembly>();
        }
        else if (GameEntryMain.Resource.Mode == ResourceMode.Package)
        {
            Logger.Info("Package resource mode detected.");
            machine.ChangeState<ProcedureInitResources>();
        }
        else
        {
            Logger.Info("Updatable resource mode detected.");
            machine.ChangeState<ProcedureCheckVersion>();
        }
    }
}
