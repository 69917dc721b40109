/*
 * Switches between the launch, loading and dialog views by setting the Active flag of their scene
 * objects. OnCreate runs OnInit, which binds the three rects, publishes the static Instance, looks
 * up the two view components and ends with only the loading view showing. Callers can therefore
 * use Instance only after this object has been created. Progress goes on to UILoadingForm and
 * dialog data to UIDialogForm.
 */
namespace Main.Runtime;

/// <summary>The launcher's three views. They are part of the launch scene and are only switched on and off.</summary>
public sealed class UIInitRootForm : UIBaseForm
{
    private UiRect m_Trans_LaunchView = null!;
    private UiRect m_Trans_LoadingForm = null!;
    private UiRect m_Trans_UIDialogForm = null!;

    public static UIInitRootForm Instance { get; private set; } = null!;

    public UILoadingForm UILoadingForm { get; private set; } = null!;
    public UIDialogForm UIDialogForm { get; private set; } = null!;

    /// <summary>Leaves only the launch view showing.</summary>
    public void CloseAllView()
    {
        m_Trans_LaunchView.SceneObject.Active = true;
        m_Trans_LoadingForm.SceneObject.Active = false;
        m_Trans_UIDialogForm.SceneObject.Active = false;
    }

    public void OnOpenLaunchView(bool isLandscape = false)
    {
        Logger.Debug<UIInitRootForm>("OnOpenLaunchView");
        m_Trans_LaunchView.SceneObject.Active = true;
    }

    public void OnCloseLaunchView() => m_Trans_LaunchView.SceneObject.Active = false;

    /// <summary>Shows or hides the loading view; the launch view is hidden either way.</summary>
    public void OnOpenLoadingForm(bool isOpen)
    {
        m_Trans_LoadingForm.SceneObject.Active = isOpen;
        OnCloseLaunchView();
    }

    public void OnRefreshLoadingProgress(float curProgress, float totalProgress, string tips) =>
        UILoadingForm.RefreshProgress(curProgress, totalProgress, tips);

    /// <param name="userData">A <see cref="DialogParams"/>.</param>
    public void OnOpenUIDialogForm(object? userData)
    {
        // Activated before OpenView, because OpenView switches the dialog off again when userData
        // is null; the other way round, that case would leave an empty dialog showing.
        m_Trans_UIDialogForm.SceneObject.Active = true;
        UIDialogForm.OpenView(userData);
    }

    protected override void OnCreate() => OnInit(this);

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        GetBindComponents(SceneObject);
        Instance = this;
        UILoadingForm = m_Trans_LoadingForm.SceneObject.Require<UILoadingForm>();
        UIDialogForm = m_Trans_UIDialogForm.SceneObject.Require<UIDialogForm>();
        // This turns the launch view on; the next call hides it again and shows the loading view.
        CloseAllView();
        OnOpenLoadingForm(true);
    }

    private void GetBindComponents(SceneObject root)
    {
        var bind = root.Require<ComponentAutoBindTool>();
        // The numbers are positions in the bind tool's list, so a change to that list has to be
        // matched here.
        m_Trans_LaunchView = bind.GetBindComponent<UiRect>(0);
        m_Trans_LoadingForm = bind.GetBindComponent<UiRect>(1);
        m_Trans_UIDialogForm = bind.GetBindComponent<UiRect>(2);
    }
}
