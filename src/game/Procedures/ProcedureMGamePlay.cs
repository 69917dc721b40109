/*
 * Runs the play scene from entry to exit. Entry subscribes to the scene-unload events, then,
 * inside the save manager's guarded call, sets up sound and enters MainGameProcess. A finished
 * unload leads on to ProcedureChangeScene only while the restart setting is on. Leaving drops both
 * subscriptions and closes the UI.
 */
using HotfixBusiness.Procedure;
using Main.Runtime.Procedure;

namespace HotfixGamePlay.Procedure;

/// <summary>Lasts while the play scene is loaded: sets up the sound and hands over to the round driver.</summary>
public sealed class ProcedureMGamePlay : ProcedureBase
{
    private const string RestartKey = "IsRestart";

    protected override void OnEnter(ProcedureOwner machine)
    {
        base.OnEnter(machine);
        Logger.Debug<ProcedureMGamePlay>("ProcedureMGamePlay init");
        GameEntry.Event.Subscribe(SceneUnloadedEvent.EventId, OnHandleUnloadSceneSuccess);
        GameEntry.Event.Subscribe(SceneUnloadFailedEvent.EventId, OnHandleUnloadSceneFailure);
        // Both subscriptions come first, so an unload that starts during this call is already
        // heard.
        SaveManager.Instance.EnterGuarded(() =>
        {
            ProcessSound();
            MainGameProcess.Instance.Enter();
        });
    }

    protected override void OnLeave(ProcedureOwner machine, bool isShutdown)
    {
        GameEntry.Event.Unsubscribe(SceneUnloadedEvent.EventId, OnHandleUnloadSceneSuccess);
        GameEntry.Event.Unsubscribe(SceneUnloadFailedEvent.EventId, OnHandleUnloadSceneFailure);
        GameEntry.UI.CloseAll();
    }

    /// <summary>
    /// Both settings count as on until a choice is saved. Music that is off is simply not started,
    /// whereas the two sound groups are muted or unmuted on each entry.
    /// </summary>
    private static void ProcessSound()
    {
        if (SaveManager.Instance.LoadWithUser(SaveKeys.MusicOn, true))
        {
            GameEntry.Sound.PlayMusic((int)SoundId.GameBGM);
        }

        var isAudible = SaveManager.Instance.LoadWithUser(SaveKeys.SoundOn, true);
        foreach (var group in (ReadOnlySpan<string>)[Constant.SoundGroup.Sound, Constant.SoundGroup.UISound])
        {
            GameEntry.Sound.EnsureGroup(group);
            GameEntry.Sound.Mute(group, !isAudible);
        }
    }

    private void OnHandleUnloadSceneSuccess(object? sender, EventRecord record)
    {
        Logger.Debug<ProcedureMGamePlay>("A scene was unloaded.");
        // A missing setting reads as false, so an ordinary unload leaves the state as it is.
        if (GameEntry.Setting.GetBool(RestartKey, false))
        {
            ProcedureOwner.ChangeState<ProcedureChangeScene>();
        }
    }

    private void OnHandleUnloadSceneFailure(object? sender, EventRecord record) =>
        Logger.Debug<ProcedureMGamePlay>("A scene could not be unloaded.");
}
