/*
 * Shows a DialogParams through a view that is built once in OnInit and filled again on each
 * opening; an answer in the view calls Close, and OnClose ends the record's use.
 */
namespace HotfixFramework;

/// <summary>
/// The game's confirm dialog. It owns its <see cref="DialogParams"/> and gives them back when it closes.
/// </summary>
public sealed class UIDialogForm : UIFixBaseForm
{
    private DialogView m_View = null!;
    private DialogParams? m_DialogParams;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_View = new DialogView(SceneObject, answered: Close);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_DialogParams = (DialogParams?)userData;
        if (m_DialogParams is null)
        {
            // Without a record there is nothing to show, so the form closes itself before the view
            // is touched.
            GameEntry.UI.CloseUIForm(this);
            return;
        }

        m_View.Show(m_DialogParams);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        if (m_DialogParams is not null)
        {
            RecordPool.GiveBack(m_DialogParams);
            // Forgotten once returned, so that a later close cannot give the same record back
            // twice.
            m_DialogParams = null;
        }
    }
}
