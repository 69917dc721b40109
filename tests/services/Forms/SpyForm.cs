/*
 * Records the calls that a form logic receives as text in the shared Stage.Calls list, so that
 * tests can compare their order. The name comes from the user data of OnOpen and prefixes every
 * later note until the instance is opened again under another.
 */
namespace Ulmo.Services.Tests;

/// <summary>Notes what it is told, under the name that it was opened with.</summary>
public sealed class SpyForm : FormLogic
{
    private object? _name;

    public Action? WhenResumed { get; set; }

    public int Updates { get; private set; }

    /// <summary>
    /// Carries no name, because _name is set only in OnOpen, which runs after this.
    /// </summary>
    protected override void OnInit(object? userData) => Stage.Calls.Add("init");

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        _name = userData;
        Note("open");
        if (userData is "shy")
        {
            // Closes after the note is made, so "shy open" stands before "shy close".
            ServiceRegistry.Require<FormService>().CloseForm(Form!);
        }
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        Note(isShutdown ? "shutdown" : "close");
    }

    protected override void OnPause()
    {
        base.OnPause();
        Note("pause");
    }

    protected override void OnResume()
    {
        base.OnResume();
        Note("resume");
        // Runs after the note, so whatever the callback causes is listed behind "resume".
        WhenResumed?.Invoke();
    }

    protected override void OnCover() => Note("cover");

    protected override void OnReveal() => Note("reveal");

    protected override void OnRefocus(object? userData) => Note("refocus");

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds) => Updates++;

    protected override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup) =>
        Note($"{uiGroupDepth}+{depthInUIGroup}");

    private void Note(string call) => Stage.Calls.Add($"{_name} {call}");
}
