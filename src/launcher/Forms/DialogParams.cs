namespace Main.Runtime;

/// <summary>What a confirm dialog shows and whom it calls. Every callback receives <see cref="UserData"/>.</summary>
public sealed class DialogParams : IPooledRecord
{
    /// <summary>The number of buttons: 1 confirm, 2 also cancel, 3 also the other one.</summary>
    public int Mode { get; set; }
    public bool ShowCloseBtn { get; set; }
    public bool SureNoCanCloseView { get; set; }

    /// <summary>Whether a tap on the dim background closes the dialog.</summary>
    public bool BgCanCloseView { get; set; }
    public string Title { get; set; } = "";
    public string Message { get; set; } = "";
    public string ConfirmText { get; set; } = "";
    public Action<object?>? OnClickConfirm { get; set; }
    public string CancelText { get; set; } = "";
    public Action<object?>? OnClickCancel { get; set; }
    public string OtherText { get; set; } = "";
    public Action<object?>? OnClickOther { get; set; }
    public Action<object?>? OnClickBackground { get; set; }
    public Action<object?>? OnClickClose { get; set; }
    public object? UserData { get; set; } = "";

    public void Clear()
    {
        Mode = 0;
        ShowCloseBtn = SureNoCanCloseView = BgCanCloseView = false;
        Title = Message = ConfirmText = CancelText = OtherText = "";
        OnClickConfirm = OnClickCancel = OnClickOther = OnClickBackground = OnClickClose = null;
        UserData = "";
    }
}
