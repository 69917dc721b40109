namespace HotfixFramework;

/// <summary>A spinner that blocks the screen until it is closed.</summary>
public sealed class UILoadingOneForm : UIFixBaseForm
{
    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        var spinner = SceneObject.Require<ComponentAutoBindTool>().GetBindComponent<Image>(0);
        spinner.Transform.TweenTurn(360, 0.5f).Eased(Ease.Linear).Looping(Tween.Forever);
    }
}
