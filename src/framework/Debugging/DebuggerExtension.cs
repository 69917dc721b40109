namespace HotfixFramework;

/// <summary>Gives the overlay's two game pages their bodies.</summary>
public static class DebuggerExtension
{
    public static void SetGMNetWindowHelper(this DebugService debugger, IDebugPage helper) =>
        debugger.SetPage(DebugService.GMNetPage, helper);

    public static void SetCustomSettingWindowHelper(this DebugService debugger, IDebugPage helper) =>
        debugger.SetPage(DebugService.CustomPage, helper);
}
