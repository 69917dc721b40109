namespace Main.Runtime;

/// <summary>
/// Tells the player, in place of "loading", that the start has stopped for good. The reason is in the log.
/// </summary>
public static class StartFailure
{
    public const string NoDownload = "下载失败！请检查网络并重启游戏！！";

    private const string NoStart = "启动失败！请重启游戏";

    public static void Show(string text = NoStart)
    {
        UIInitRootForm.Instance.OnOpenLoadingForm(true);
        UIInitRootForm.Instance.UILoadingForm.ShowFailure(text);
    }

    /// <summary>
    /// Callbacks that the start depends on: whatever they throw is shown as its end, and still thrown.
    /// </summary>
    internal static LoadBytesCallbacks Watch(LoadBytesSuccessCallback onSuccess, LoadBytesFailureCallback onFailure) =>
        new(
            (address, bytes, duration, userData) => Run(() => onSuccess(address, bytes, duration, userData)),
            (address, error, userData) => Run(() => onFailure(address, error, userData))
        );

    private static void Run(Action step)
    {
        try
        {
            step();
        }
        catch
        {
            Show();
            throw;
        }
    }
}
