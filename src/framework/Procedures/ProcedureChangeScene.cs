/*
 * Carries the game from one procedure to the next, with a scene load between them where the table
 * asks for one. OnEnter reads the target, frees resources and may start the load; the loaded event
 * raises m_LoadSceneComplete, and OnUpdate sees the flag and changes state.
 */
using HotfixFramework;

namespace HotfixBusiness.Procedure;

/// <summary>
/// Frees what the last phase held, loads the scene of the procedure under "nextProcedure" and enters it.
/// </summary>
public sealed class ProcedureChangeScene : ProcedureBase
{
    private string m_NextProcedure = "";
    private bool m_LoadSceneComplete;

    protected override void OnEnter(ProcedureOwner machine)
    {
        base.OnEnter(machine);
        m_NextProcedure = machine.GetData<string>(Constant.Procedure.NextProcedureKey) ?? "";
        // Must be set before OnStartLoadScene, which reads it. It starts true for a target without
        // a scene, such as ProcedureMainMenu, so the first OnUpdate moves on.
        m_LoadSceneComplete = !Constant.Procedure.IsJumpScene(m_NextProcedure);
        OnStartLoadScene();
        GameEntry.Event.Subscribe(SceneLoadedEvent.EventId, OnLoadSceneSuccess);
        Logger.Debug<ProcedureChangeScene>("torvik ProcedureChangeScene OnEnter 0");
    }

    protected override void OnUpdate(ProcedureOwner machine, float elapseSeconds, float realElapseSeconds)
    {
        if (m_LoadSceneComplete)
        {
            // Lowered first, so that the change is requested only once.
            m_LoadSceneComplete = false;
            machine.ChangeStateByName(m_NextProcedure);
        }
    }

    protected override void OnLeave(ProcedureOwner machine, bool isShutdown)
    {
        // Pairs with the subscription in OnEnter; otherwise each further entry would add another
        // handler.
        GameEntry.Event.Unsubscribe(SceneLoadedEvent.EventId, OnLoadSceneSuccess);
        Logger.Debug<ProcedureChangeScene>("torvik ProcedureChangeScene OnLeave 0");
        GameEntry.UI.CloseAll();
    }

    private void OnStartLoadScene()
    {
        UnloadAllResources();
        if (!m_LoadSceneComplete)
        {
            var group = Constant.Procedure.FindAssetGroup(m_NextProcedure);
            var scene = HotfixFramework.AssetUtility.Scene.GetSceneAsset(
                group,
                Constant.Procedure.FindSceneName(m_NextProcedure)
            );
            GameEntry.Scene.LoadScene(scene, Constant.AssetPriority.SceneAsset);
        }
    }

    private void OnLoadSceneSuccess(object? sender, EventRecord record) => m_LoadSceneComplete = true;
}
