namespace HotfixFramework;

/// <summary>
/// Shows texts that rise over the field. It also tells the event bus when the application pauses or resumes.
/// </summary>
public sealed class UIFloatTextComponent()
    : HudTextComponent<FloatTextData, UIFloatItemObject>(
        "FloatTextItem",
        "Assets/Ulmo/AssetsHotfix/GamePlay/UI/UITmpls/UIFloatText/UIFloatText.tmpl",
        capacity: 5
    )
{
    public void ShowFloatItem(FloatTextData data) => Show(data);

    public void HideFloatText(UIFloatItem item) => Hide(item);

    protected override void OnEnable() => Application.PauseChanged += OnApplicationPause;

    protected override void OnDisable() => Application.PauseChanged -= OnApplicationPause;

    private static void OnApplicationPause(bool isPaused) =>
        GameEntry.Messenger.SendEvent(EventName.EVENT_APP_PAUSE, isPaused);
}
