namespace Main.Runtime;

/// <summary>
/// The widgets of a confirm dialog, the launcher's or the game's. Of each showing, only the first answer counts.
/// </summary>
public sealed class DialogView
{
    private readonly Label m_TxtM_Content;
    private readonly Label m_TxtM_Tilte;

    /// <summary>Confirm, cancel and other: a dialog shows as many as its mode says.</summary>
    private readonly (UIButtonSuper Button, Label Caption)[] m_Buttons;
    private readonly Action m_Answered;
    private DialogParams? m_DialogParams;

    /// <param name="root">An instance of the kit's dialog.</param>
    /// <param name="answered">Closes the dialog, after the answer's own callback.</param>
    public DialogView(SceneObject root, Action answered)
    {
        m_Answered = answered;
        var bind = root.Require<ComponentAutoBindTool>();
        bind.GetBindComponent<UIButtonSuper>(0).Clicked += Btn_bgEvent;
        m_TxtM_Content = bind.GetBindComponent<Label>(1);
        m_TxtM_Tilte = bind.GetBindComponent<Label>(2);
        m_Buttons = [Bind(3, Btn_SureEvent), Bind(5, Btn_CancelEvent), Bind(7, Btn_OtherEvent)];

        (UIButtonSuper, Label) Bind(int index, Action clicked)
        {
            var button = bind.GetBindComponent<UIButtonSuper>(index);
            button.Clicked += clicked;
            return (button, bind.GetBindComponent<Label>(index + 1));
        }
    }

    public void Show(DialogParams dialog)
    {
        m_DialogParams = dialog;
        m_TxtM_Content.Text = dialog.Message;
        m_TxtM_Tilte.Text = dialog.Title;

        // The title's plaque would look broken with nothing on it.
        m_TxtM_Tilte.SceneObject.Parent?.Active = dialog.Title.Length > 0;

        string[] captions = [dialog.ConfirmText, dialog.CancelText, dialog.OtherText];
        for (var i = 0; i < m_Buttons.Length; i++)
        {
            m_Buttons[i].Caption.Text = captions[i];
            m_Buttons[i].Button.SceneObject.Active = dialog.Mode > i;
        }
    }

    private void Btn_bgEvent()
    {
        if (m_DialogParams is { BgCanCloseView: true })
        {
            Answer(m_DialogParams.OnClickBackground);
        }
    }

    private void Btn_SureEvent() => Answer(m_DialogParams?.OnClickConfirm);

    private void Btn_CancelEvent() => Answer(m_DialogParams?.OnClickCancel);

    private void Btn_OtherEvent() => Answer(m_DialogParams?.OnClickOther);

    private void Answer(Action<object?>? callback)
    {
        if (m_DialogParams is { } dialog)
        {
            m_DialogParams = null;
            Callbacks.Raise(callback, dialog.UserData);
            m_Answered();
        }
    }
}
