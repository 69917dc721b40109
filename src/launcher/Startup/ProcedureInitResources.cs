/*
 * Starts three initialisations and polls their flags on each update, moving on to
 * ProcedureLoadAssembly once all three are set. The callbacks may come in any order, because they
 * only set a flag and OnUpdate alone changes the state.
 */
namespace Main.Runtime.Procedure;

/// <summary>Takes modules, tables and resources from the installed package; nothing is downloaded.</summary>
public sealed class ProcedureInitResources : ProcedureBase
{
    private bool m_InitResourcesComplete;
    private bool m_InitAssembliesComplete;
    private bool m_InitConfigComplete;

    public override bool UseNativeDialog => true;

    protected override void OnEnter(ProcedureOwner machine)
    {
        base.OnEnter(machine);
        // Cleared before the calls below: a callback that runs at once must not have its flag
        // wiped afterwards, and a second entry must not start with the flags of the first.
        m_InitResourcesComplete = m_InitAssembliesComplete = m_InitConfigComplete = false;
        GameEntryMain.Assemblies.InitAssembliesVersion(() => Complete(out m_InitAssembliesComplete, "assemblies"));
        GameEntryMain.TavroConfig.InitConfigVersion(() => Complete(out m_InitConfigComplete, "config"));
        GameEntryMain.Resource.UseInstalled(() => Complete(out m_InitResourcesComplete, "resources"));
    }

    protected override void OnUpdate(ProcedureOwner machine, float elapseSeconds, float realElapseSeconds)
    {
        if (m_InitResourcesComplete && m_InitAssembliesComplete && m_InitConfigComplete)
        {
            machine.ChangeState<ProcedureLoadAssembly>();
        }
    }

    private static void Complete(out bool flag, string what)
    {
        flag = true;
        Logger.Info($"Init {what} complete.");
    }
}
