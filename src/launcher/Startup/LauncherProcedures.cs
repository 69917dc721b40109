namespace Main.Runtime.Procedure;

/// <summary>
/// Starts the launcher's procedures. It comes last in the launch scene, so that all services have started before.
/// </summary>
public sealed class LauncherProcedures : Behaviour
{
    protected override void OnStart() =>
        GameEntryMain.Procedure.Run(
            [
                new ProcedureLauncher(),
                new ProcedureSplash(),
                new ProcedureInitResources(),
                new ProcedureCheckVersion(),
                new ProcedureUpdateResources(),
                new ProcedureLoadAssembly(),
            ],
            typeof(ProcedureLauncher)
        );
}
