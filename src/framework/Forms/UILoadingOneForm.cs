namespace HotfixFramework;

/// <summary>A spinner that blocks the screen until it is closed.</summary>
public sealed class UILoadingOneForm : UIFixBaseForm
{
    private Image m_Img_Rot = null!;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_Img_Rot = SceneObject.Require<ComponentAutoBindTool>().GetBindComponent<Image>(0);
        m_Img_Rot.Transform.TweenTurn(360, 0.5f).Eased(Ease.Linear).Looping(Tween.Forever);
    }
}
