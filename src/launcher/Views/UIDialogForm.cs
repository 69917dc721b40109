namespace Main.Runtime;

/// <summary>The launcher's confirm dialog, for the time before the game and its own dialog are there.</summary>
public sealed class UIDialogForm : UIBaseForm
{
    private UIButtonSuper m_Btn_bg = null!;
    private Label m_TxtM_Content = null!;
    private Label m_TxtM_Tilte = null!;
    private UIButtonSuper m_Btn_Sure = null!;
    private Label m_TxtM_Sure = null!;
    private UIButtonSuper m_Btn_Cancel = null!;
    private Label m_TxtM_Cancel = null!;
    private UIButtonSuper m_Btn_Other = null!;
    private Label m_TxtM_Other = null!;
    private DialogParams m_DialogParams = new();

    /// <param name="userData">A <see cref="DialogParams"/>; without one the dialog closes.</param>
    public void OpenView(object? userData)
    {
        if ((DialogParams?)userData is not { } dialog)
        {
            CloseView();
            return;
        }
        m_DialogParams = dialog;
        m_TxtM_Tilte.Text = dialog.Title;
        // The title's plaque would look broken with nothing on it.
        m_TxtM_Tilte.SceneObject.Parent?.Active = dialog.Title.Length > 0;
        m_TxtM_Content.Text = dialog.Message;
        m_TxtM_Sure.Text = dialog.ConfirmText;
        m_TxtM_Cancel.Text = dialog.CancelText;
        m_TxtM_Other.Text = dialog.OtherText;
        m_Btn_Sure.SceneObject.Active = dialog.Mode > 0;
        m_Btn_Cancel.SceneObject.Active = dialog.Mode > 1;
        m_Btn_Other.SceneObject.Active = dialog.Mode > 2;
    }

    public void CloseView() => SceneObject.Active = false;

    protected override void OnCreate() => OnInit(this);

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        GetBindComponents(SceneObject);
        m_Btn_bg.Clicked += Btn_bgEvent;
        m_Btn_Sure.Clicked += Btn_SureEvent;
        m_Btn_Cancel.Clicked += Btn_CancelEvent;
        m_Btn_Other.Clicked += Btn_OtherEvent;
    }

    private void GetBindComponents(SceneObject root)
    {
        var bind = root.Require<ComponentAutoBindTool>();
        m_Btn_bg = bind.GetBindComponent<UIButtonSuper>(0);
        m_TxtM_Content = bind.GetBindComponent<Label>(1);
        m_TxtM_Tilte = bind.GetBindComponent<Label>(2);
        m_Btn_Sure = bind.GetBindComponent<UIButtonSuper>(3);
        m_TxtM_Sure = bind.GetBindComponent<Label>(4);
        m_Btn_Cancel = bind.GetBindComponent<UIButtonSuper>(5);
        m_TxtM_Cancel = bind.GetBindComponent<Label>(6);
        m_Btn_Other = bind.GetBindComponent<UIButtonSuper>(7);
        m_TxtM_Other = bind.GetBindComponent<Label>(8);
    }

    private void Btn_bgEvent()
    {
        if (m_DialogParams.BgCanCloseView)
        {
            Answer(m_DialogParams.OnClickBackground);
        }
    }

    private void Btn_SureEvent() => Answer(m_DialogParams.OnClickConfirm);

    private void Btn_CancelEvent() => Answer(m_DialogParams.OnClickCancel);

    private void Btn_OtherEvent() => Answer(m_DialogParams.OnClickOther);

    private void Answer(Action<object?>? callback)
    {
        callback?.Invoke(m_DialogParams.UserData);
        CloseView();
    }
}
