namespace Main.Runtime;

/// <summary>The game's form factory: a form fills the object of its group.</summary>
public sealed class UlmoUIFormHelper : FormFactory
{
    private ResourceService? m_ResourceComponent;

    public override Form? CreateUIForm(object uiFormInstance, FormGroup uiGroup, object? userData)
    {
        if (uiFormInstance is not SceneObject { Transform: UiRect rect })
        {
            Logger.Error("UI form instance is invalid.");
            return null;
        }
        var form = base.CreateUIForm(uiFormInstance, uiGroup, userData);
        rect.LocalScale = Vector3.One;
        rect.Stretch();
        return form;
    }

    public override void ReleaseUIForm(object uiFormAsset, object uiFormInstance)
    {
        m_ResourceComponent?.UnloadAsset(uiFormAsset);
        ((SceneObject)uiFormInstance).Destroy();
    }

    protected override void OnStart()
    {
        m_ResourceComponent = ServiceRegistry.Find<ResourceService>();
        if (m_ResourceComponent is null)
        {
            Logger.Fatal("Resource component is invalid.");
        }
    }
}
