namespace Main.Runtime.Procedure;

/// <summary>The base of every procedure, the launcher's and the game's.</summary>
public abstract class ProcedureBase : ProcedureState
{
    protected ProcedureOwner m_ProcedureOwner = null!;

    /// <summary>Whether the procedure asks its questions through the launcher's dialog and not the game's.</summary>
    public virtual bool UseNativeDialog => false;

    /// <summary>The machine that entered this procedure.</summary>
    public virtual ProcedureOwner ProcedureOwner => m_ProcedureOwner;

    public void ChangeStateByType(ProcedureOwner fsm, Type stateType) => fsm.ChangeState(stateType);

    public void UnloadAllScene()
    {
        var scenes = GameEntryMain.Scene;
        foreach (var name in scenes.LoadedScenes.Except(scenes.UnloadingScenes))
        {
            scenes.UnloadScene(name);
        }
    }

    /// <summary>Unloads the scenes, hides the entities and frees whatever nobody holds.</summary>
    public void UnloadAllResources()
    {
        UnloadAllScene();
        GameEntryMain.Entity.HideAll();
        GameEntryMain.Entity.CancelLoading();
        GameEntryMain.ObjectPool.DropIdle();
        GameEntryMain.Resource.FreeUnused();
    }

    protected override void OnEnter(ProcedureOwner machine) => m_ProcedureOwner = machine;
}
