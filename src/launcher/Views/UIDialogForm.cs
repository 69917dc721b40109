namespace Main.Runtime;

/// <summary>The launcher's confirm dialog, for the time before the game and its own dialog are there.</summary>
public sealed class UIDialogForm : UIBaseForm
{
    private DialogView m_View = null!;

    /// <param name="userData">A <see cref="DialogParams"/>; without one the dialog closes.</param>
    public void OpenView(object? userData)
    {
        if ((DialogParams?)userData is { } dialog)
        {
            m_View.Show(dialog);
        }
        else
        {
            CloseView();
        }
    }

    public void CloseView() => SceneObject.Active = false;

    protected override void OnCreate() => OnInit(this);

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_View = new DialogView(SceneObject, answered: CloseView);
    }
}
