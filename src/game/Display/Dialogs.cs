namespace HotfixGamePlay;

/// <summary>The two kinds of dialog that the game shows. A tap beside one does not close it.</summary>
public static class Dialogs
{
    public static void Notify(string message, Action? onConfirm = null) => Open(1, "提示", message, onConfirm);

    /// <summary>Asks before something is destroyed; the title names the action.</summary>
    public static void Confirm(string title, string message, Action onConfirm) => Open(2, title, message, onConfirm);

    private static void Open(int buttons, string title, string message, Action? onConfirm)
    {
        var dialog = RecordPool.Take<DialogParams>();
        (dialog.Mode, dialog.Title, dialog.Message) = (buttons, title, message);
        (dialog.ConfirmText, dialog.CancelText) = ("确定", "取消");
        dialog.OnClickConfirm = _ => onConfirm?.Invoke();
        GameEntry.UI.OpenDialog(dialog);
    }
}
