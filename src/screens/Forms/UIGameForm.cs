namespace HotfixGamePlay.UI;

/// <summary>
/// A screen of the game. Its <c>OnInit</c> calls the base, which fills the widget fields (see
/// <see cref="WidgetBinding"/>), and then wires the handlers and says what to hear <see cref="WhileOpen"/>.
/// </summary>
public abstract class UIGameForm : UIFixBaseForm
{
    protected Subscriptions WhileOpen { get; } = new();

    public override void OnRegisterEvent() => WhileOpen.Start();

    public override void OnUnRegisterEvent() => WhileOpen.Stop();

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        this.GetBindComponents(SceneObject);
    }

    /// <summary>Closes the form without the fade of <see cref="UIBaseForm.Close()"/>.</summary>
    protected void CloseAtOnce() => Close(ignoreFade: true);
}
