/*
 * Shows download progress as a bar with a tip, or a failure as red text. OnCreate runs OnInit,
 * which binds the three controls, so neither method may be called before that.
 */
namespace Main.Runtime;

/// <summary>
/// The loading view. Its bar appears with the first progress, so a start that downloads nothing shows none.
/// </summary>
public sealed class UILoadingForm : UIBaseForm
{
    private UiRect m_Trans_Progress = null!;
    private Image m_Img_ProgressValue = null!;
    private Label m_TxtM_Tips = null!;

    public void RefreshProgress(float curProgress, float totalProgress, string tips)
    {
        m_Trans_Progress.SceneObject.Active = true;
        // A total of 0 or less gives an empty bar instead of a division by zero; 30 of 120 fills
        // 0.25.
        m_Img_ProgressValue.FillAmount = totalProgress > 0 ? curProgress / totalProgress : 0;
        m_TxtM_Tips.Text = tips;
    }

    public void ShowFailure(string text)
    {
        // The bar stays hidden only until the next RefreshProgress, which also replaces the text.
        m_Trans_Progress.SceneObject.Active = false;
        m_TxtM_Tips.Text = $"<color=red>{text}</color>";
    }

    protected override void OnCreate() => OnInit(this);

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        GetBindComponents(SceneObject);
    }

    private void GetBindComponents(SceneObject root)
    {
        var bind = root.Require<ComponentAutoBindTool>();
        m_Trans_Progress = bind.GetBindComponent<UiRect>(0);
        m_Img_ProgressValue = bind.GetBindComponent<Image>(1);
        m_TxtM_Tips = bind.GetBindComponent<Label>(2);
    }
}
