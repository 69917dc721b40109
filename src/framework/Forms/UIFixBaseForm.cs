namespace HotfixFramework;

/// <summary>The base of every form of the game. It closes the sub-forms it opened along with itself.</summary>
public class UIFixBaseForm : UIBaseForm
{
    /// <summary>What the form was opened with, if that was such a record.</summary>
    protected UIFormData? m_UIFormData;

    private readonly Dictionary<ConstantUI.EUIFormId, int> OpenSubFormSerialIds = [];

    /// <summary>Opening a sub-form that is open already keeps the record of the first.</summary>
    public void OpenSubForm(ConstantUI.EUIFormId uiFormId, object? userData = null)
    {
        if (GameEntry.UI.OpenUIForm(uiFormId, userData) is not 0 and var serialId)
        {
            OpenSubFormSerialIds[uiFormId] = serialId;
        }
    }

    /// <returns>0 when no such sub-form was opened.</returns>
    public int GetSubFormSerialId(ConstantUI.EUIFormId uiFormId) => OpenSubFormSerialIds.GetValueOrDefault(uiFormId);

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_UIFormData = userData as UIFormData;
        if (m_UIFormData is { isOpenView: false })
        {
            GameEntry.UI.CloseUIForm(this);
        }
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        foreach (var serialId in OpenSubFormSerialIds.Values)
        {
            GameEntry.UI.CloseIfOpen(serialId);
        }

        OpenSubFormSerialIds.Clear();
    }
}
